// A sprite of a scene whose picture shimmers while its area plays, as water does: it is read through small moving waves.
uniform float _APTime = 0.0;
uniform float _Amount = 1.0;
uniform float _Speed = 1.0;

vec4 shade()
{
    float t = _APTime * _Speed;
    vec2 wave = 0.006 * _Amount * vec2(sin(vUv.y * 38.0 + t * 2.7), cos(vUv.x * 31.0 + t * 2.3));
    return texture(_MainTex, vUv + wave) * vColor;
}
