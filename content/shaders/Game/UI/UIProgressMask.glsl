#include "Shared/Coverage"
#include "Shared/CanvasSpace"

uniform float _StartValue;
uniform float _EndValue = 1.0;

// The bottom-left and the top-right corner.
uniform vec4 _Rect;

vec4 shade()
{
    vec2 place = (inCanvas() - _Rect.xy) / (_Rect.zw - _Rect.xy);
#ifdef _DIRECTION_VERTICLE
    float along = place.y;
#else
    float along = place.x;
#endif
    vec4 color = texture(_MainTex, vUv) * vColor;
    color.a *= max(coverage(along - _EndValue, 0.0) - coverage(along - _StartValue, 0.0), 0.0);
    return color;
}
