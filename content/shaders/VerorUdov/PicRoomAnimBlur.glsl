#pragma blend None
// The tween mask's optional blur: each step spreads it by _BlurSize texels, and the upsample brings it back to its size softly.
uniform float _BlurSize = 1.5;

vec4 shade()
{
    vec2 texel = _BlurSize / vec2(textureSize(_MainTex, 0));
#ifdef BLUR_UPSAMPLE
    vec4 sum = texture(_MainTex, vUv + vec2(-2.0, 0.0) * texel) + texture(_MainTex, vUv + vec2(2.0, 0.0) * texel)
        + texture(_MainTex, vUv + vec2(0.0, -2.0) * texel) + texture(_MainTex, vUv + vec2(0.0, 2.0) * texel);
    sum += 2.0 * (texture(_MainTex, vUv + vec2(-1.0, -1.0) * texel) + texture(_MainTex, vUv + vec2(1.0, -1.0) * texel)
        + texture(_MainTex, vUv + vec2(-1.0, 1.0) * texel) + texture(_MainTex, vUv + vec2(1.0, 1.0) * texel));
    return sum / 12.0;
#else
    vec4 sum = 4.0 * texture(_MainTex, vUv);
    sum += texture(_MainTex, vUv + vec2(-1.0, -1.0) * texel) + texture(_MainTex, vUv + vec2(1.0, -1.0) * texel)
        + texture(_MainTex, vUv + vec2(-1.0, 1.0) * texel) + texture(_MainTex, vUv + vec2(1.0, 1.0) * texel);
    return sum / 8.0;
#endif
}
