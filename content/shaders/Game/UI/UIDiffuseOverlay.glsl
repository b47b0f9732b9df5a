#include "Shared/Coverage"

// The overlay spreads from a point, and covers the whole graphic at an amount of 1.
uniform sampler2D _OverlayTex;
uniform vec4 _CenterPos = vec4(0.5, 0.5, 0.0, 0.0);
uniform float _Amount;

const float Softness = 0.15;

vec4 shade()
{
    float farthest = length(max(_CenterPos.xy, 1.0 - _CenterPos.xy) * vExtra.zw);
    float away = length((vExtra.xy - _CenterPos.xy) * vExtra.zw) / farthest;
    vec4 color = texture(_MainTex, vUv);
    vec4 overlay = texture(_OverlayTex, vExtra.xy);
    color.rgb = mix(color.rgb, overlay.rgb, overlay.a * coverage(away - _Amount * (1.0 + Softness), Softness));
    return color * vColor;
}
