#pragma blend None
// One fill reveal, drawn over its rooms' bounds into the tween mask. vUv runs over the bounds; vWorld is the place in the picture.
// The channel of _MaskChannelCol becomes how far the marked pixels are uncovered; the drawing writes that channel alone, so the
// others keep what the other reveals wrote.
uniform sampler2D _MaskTex;
uniform sampler2D _RampTex;
uniform sampler2D _NoiseTex;
uniform vec4 _Center;
uniform vec4 _MaskChannelCol;
uniform float _CurRadius;
uniform float _Aspect = 1.0;

// The front's soft band, in heights of the bounds.
const float Softness = 0.05;

float uncovered()
{
    vec2 away = (vUv - _Center.xy) * vec2(_Aspect, 1.0);
    float radius = _CurRadius;
#ifdef USE_NOISE
    radius *= 0.92 + 0.16 * texture(_NoiseTex, vUv * vec2(_Aspect, 1.0)).r;
#endif
    float inside = radius - length(away);
    float band = 1.5 * fwidth(inside) + Softness * min(radius, 1.0);
    float front = clamp(inside / max(band, 1e-6), 0.0, 1.0);
    return texture(_RampTex, vec2(front, 0.5)).a * step(1e-6, radius);
}

vec4 shade()
{
    float marked = dot(texture(_MaskTex, vWorld), _MaskChannelCol);
    return _MaskChannelCol * uncovered() * step(0.5, marked);
}
