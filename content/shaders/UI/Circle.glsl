#include "Shared/Coverage"

uniform float _Radius = 0.495;
uniform float _Smooth = 0.005;

// -1 and 1 keep the disc; 1 and 0 keep what lies around it.
uniform float _Inversion = -1.0;
uniform float _OffsetW = 1.0;

vec4 shade()
{
    vec4 color = texture(_MainTex, vUv) * vColor;
    float outside = 1.0 - coverage(length(vExtra.xy - 0.5) - _Radius, _Smooth);
    color.a *= _OffsetW + _Inversion * outside;
    return color;
}
