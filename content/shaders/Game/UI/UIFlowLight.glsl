uniform sampler2D _FlowLightTex;
uniform float _FlowLightMultiplier = 1.0;
uniform float _OffsetX = -1.0;

vec4 shade()
{
    vec4 color = texture(_MainTex, vUv) * vColor;
    vec2 place = vExtra.xy - vec2(_OffsetX, 0.0);
    vec4 light = texture(_FlowLightTex, place);
    float within = step(0.0, place.x) * step(place.x, 1.0);
    return vec4(color.rgb + light.rgb * light.a * within * _FlowLightMultiplier, color.a);
}
