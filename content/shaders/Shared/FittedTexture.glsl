// Scale in xy, offset in zw.
uniform vec4 _TexSampleST = vec4(1.0, 1.0, 0.0, 0.0);

vec4 fittedTexture()
{
    return texture(_MainTex, vUv * _TexSampleST.xy + _TexSampleST.zw);
}
