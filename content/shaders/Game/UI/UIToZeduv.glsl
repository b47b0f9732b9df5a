uniform vec4 _ToZeduv = vec4(1.0);
uniform float _ToZeduvAmount;

vec4 shade()
{
    vec4 color = texture(_MainTex, vUv) * vColor;
    return mix(color, vec4(_ToZeduv.rgb, _ToZeduv.a * color.a), clamp(_ToZeduvAmount, 0.0, 1.0));
}
