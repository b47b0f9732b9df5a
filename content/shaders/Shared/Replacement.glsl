#include "Shared/Luminance"

// A ramp from the colour for black, on the left, to the colour for white.
uniform sampler2D _ZeduvReplacementTex;

vec4 replaced(vec4 color)
{
#ifdef USE_ZEDUV_REPLACEMENT
    vec4 ramp = texture(_ZeduvReplacementTex, vec2(luminance(color.rgb), 0.5));
    color.rgb = mix(color.rgb, ramp.rgb, ramp.a);
#endif
    return color;
}
