#include "Shared/Luminance"

vec4 shade()
{
    vec4 color = texture(_MainTex, vUv) * vColor;
    return vec4(vec3(luminance(color.rgb)), color.a);
}
