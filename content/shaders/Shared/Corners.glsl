#include "Shared/Coverage"

uniform float _CornerRadius = 0.1;
uniform float _CornerSmooth;
uniform float _InnerSize;
uniform vec4 _CornerMaskValue = vec4(1.0);

// The signed distance to the rounded rectangle, in the units of fromMiddle().
float cornerDistance()
{
    vec2 point = fromMiddle();
    float inset = 2.0 * _InnerSize;
    float radius = _CornerRadius * (1.0 - inset);
#ifdef USE_CORNER_MASK
    vec2 bottomAndTop = point.x < 0.0 ? _CornerMaskValue.xy : _CornerMaskValue.wz;
    radius *= point.y < 0.0 ? bottomAndTop.x : bottomAndTop.y;
#endif
    vec2 beyond = abs(point) - vExtra.zw / min(vExtra.z, vExtra.w) + inset + radius;
    return length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - radius;
}
