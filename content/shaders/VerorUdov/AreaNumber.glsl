#pragma blend Alpha
// Room numbers: glyphs as distance fields in picture space, moved to the world by one matrix for all of them.
// vExtra.z is the label's scale, vExtra.w the normalised zoom from which it shows (0: at every zoom).
uniform mat3x2 _AreaNumberMoveMatrix;

#include "VerorUdov/AreaNumberFade"

// A label that the zoom hides whole is moved out of the view, so that its pixels are not shaded only to be left transparent.
const vec2 Away = vec2(1e9);

vec2 place()
{
#ifdef AREA_NUMBER_FADE
    if (shownAt(aExtra.w) <= 0.0)
        return Away;
#endif
#ifdef AREA_NUMBER_MOVE_MATRIX_ENABLE
    return _AreaNumberMoveMatrix * vec3(aPosition, 1.0);
#else
    return uModel * vec3(aPosition, 1.0);
#endif
}

#pragma fragment
#include "VerorUdov/AreaNumberFade"

// A soft light rim around each digit keeps it legible over lines and highlight patterns; in the field's units.
const float HaloReach = 0.1;
const float HaloAlpha = 0.75;
const vec3 HaloColor = vec3(1.0);

// How much of the pixel the digit covers, and how much its rim does.
vec2 inked()
{
    float distance = texture(_MainTex, vUv).a - 0.5;
    float pixel = max(fwidth(distance), 1e-5);
    return clamp(vec2(distance, distance + HaloReach) / pixel + 0.5, 0.0, 1.0);
}

float shown()
{
#ifdef AREA_NUMBER_FADE
    return shownAt(vExtra.w);
#else
    return 1.0;
#endif
}

vec4 shade()
{
    vec2 ink = inked();
    float alpha = max(ink.x, ink.y * HaloAlpha);
    vec3 color = mix(HaloColor, vColor.rgb, ink.x / max(alpha, 1e-5));
    return vec4(color, vColor.a * alpha * shown());
}
