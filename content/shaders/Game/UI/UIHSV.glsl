// The hue is turned by _H of a circle; saturation and value are multiplied.
uniform float _H = 1.0;
uniform float _S = 1.0;
uniform float _V = 1.0;
uniform float _ZeduvAddition;

float hueOf(vec3 color, float high, float chroma)
{
    vec3 sixths = (color.gbr - color.brg) / max(chroma, 1e-6) + vec3(0.0, 2.0, 4.0);
    return (high == color.r ? sixths.r : high == color.g ? sixths.g : sixths.b) / 6.0;
}

vec4 shade()
{
    vec4 color = texture(_MainTex, vUv) * vColor;
    float high = max(color.r, max(color.g, color.b));
    float chroma = high - min(color.r, min(color.g, color.b));
    float hue = hueOf(color.rgb, high, chroma) + _H;
    vec3 pure = clamp(abs(mod(hue * 6.0 + vec3(0.0, 4.0, 2.0), 6.0) - 3.0) - 1.0, 0.0, 1.0);
    return vec4((high - chroma * _S * (1.0 - pure)) * _V + _ZeduvAddition, color.a);
}
