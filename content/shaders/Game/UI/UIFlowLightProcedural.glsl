#include "Shared/LightBands"

vec4 shade()
{
    vec4 color = texture(_MainTex, vUv) * vColor;
#ifdef USE_BLEND_ADD
    return vec4(color.rgb + _FlowLightZeduv.rgb * lightStrength(), color.a);
#else
    return vec4(mix(color.rgb, _FlowLightZeduv.rgb, lightStrength()), color.a);
#endif
}
