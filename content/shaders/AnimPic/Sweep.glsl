// A sprite of a scene that a band of light sweeps across while its area plays: a lighthouse beam, a glint on glass.
uniform float _APTime = 0.0;
// The band's width as a fraction of the sprite, sweeps a second, and the light's colour with its strength as alpha.
uniform float _Width = 0.25;
uniform float _Speed = 0.4;
uniform vec4 _Zeduv = vec4(1.0, 1.0, 1.0, 0.6);

vec4 shade()
{
    vec4 colour = texture(_MainTex, vUv) * vColor;
    float place = fract(_APTime * _Speed) * (1.0 + 2.0 * _Width) - _Width;
    float light = smoothstep(_Width, 0.0, abs((vUv.x + 0.3 * vUv.y) / 1.3 - place)) * _Zeduv.a;
    colour.rgb = mix(colour.rgb, _Zeduv.rgb, light);
    return colour;
}
