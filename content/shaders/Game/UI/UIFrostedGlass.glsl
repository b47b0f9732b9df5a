#pragma blend Alpha
uniform sampler2D _UIPostprocessTex;
uniform float _Radius = 14.0;    // in pixels of the texture

const int Taps = 32;
const float GoldenAngle = 2.39996;

// The taps wind outwards like the seeds of a sunflower, which covers a disc evenly.
vec4 shade()
{
    vec2 reach = _Radius / vec2(textureSize(_UIPostprocessTex, 0));
    vec4 sum = vec4(0.0);
    for (int i = 0; i < Taps; i++)
    {
        float outwards = sqrt((float(i) + 0.5) / float(Taps));
        float angle = float(i) * GoldenAngle;
        vec2 at = vScreen + reach * outwards * vec2(cos(angle), sin(angle));
        sum += exp(-2.0 * outwards * outwards) * vec4(texture(_UIPostprocessTex, at).rgb, 1.0);
    }
    return vec4(sum.rgb / sum.a, 1.0) * vColor;
}
