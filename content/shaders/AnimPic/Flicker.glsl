// A sprite of a scene that flickers while its area plays, as a flame does: its brightness wavers, and it licks sideways more
// towards its top. Its alpha stays, since a sprite drawn in place lies over its still self in the picture, which would show
// through.
uniform float _APTime = 0.0;
uniform float _Amount = 0.25;
uniform float _Speed = 1.0;

vec4 shade()
{
    float t = _APTime * _Speed;
    float waver = 0.5 * sin(t * 11.0) + 0.3 * sin(t * 17.3 + 1.3) + 0.2 * sin(t * 29.1 + 2.1);
    vec2 lick = vec2(0.03 * _Amount * vUv.y * sin(vUv.y * 9.0 - t * 7.0), 0.0);
    vec4 colour = texture(_MainTex, vUv + lick) * vColor;
    // Brighter only: a flame that dims looks smothered.
    colour.rgb *= 1.0 + _Amount * (0.5 + 0.5 * waver);
    return colour;
}
