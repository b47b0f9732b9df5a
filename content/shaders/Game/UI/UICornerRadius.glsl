#include "Shared/Corners"
#include "Shared/FittedTexture"
#include "Shared/Replacement"

uniform float _OutlineSize = 0.05;
uniform vec4 _OutlineZeduv = vec4(0.0, 0.0, 0.0, 1.0);

// The picture shows inside a circle that reaches the corners at an amount of 1; the mask's colour lies over the rest.
uniform float _MaskAmount = 0.5;
uniform float _MaskSmooth = 0.03;
uniform vec4 _MaskZeduv = vec4(1.0);

vec4 over(vec4 below, vec4 above, float amount)
{
    float cover = above.a * amount;
    float alpha = mix(below.a, 1.0, cover);
    return vec4(mix(below.rgb, above.rgb, cover / max(alpha, 1e-6)), alpha);
}

vec4 shade()
{
    vec4 color = replaced(fittedTexture()) * vec4(vColor.rgb, 1.0);
    float edge = cornerDistance();
#ifdef USE_CIRCLE_MASK
    float away = length((vExtra.xy * 2.0 - 1.0) * vExtra.zw) / length(vExtra.zw);
    color = over(color, _MaskZeduv, 1.0 - coverage(away - _MaskAmount * (1.0 + _MaskSmooth), _MaskSmooth));
#endif
#ifdef USE_OUTLINE
    color = over(color, _OutlineZeduv, 1.0 - coverage(edge + _OutlineSize, 0.0));
#endif
    color.a *= vColor.a * coverage(edge, _CornerSmooth);
    return color;
}
