// The replay of a picture into its render texture, with the animated scene over it once that plays.
#pragma blend None
#include "Shared/PaintedPicture"

uniform sampler2D _APSceneRT;

vec4 shade()
{
    vec4 picture = paintedPicture(vUv);
#ifdef PIC_USE_ANIMATION_PIC
    // The scene's texture holds colour already multiplied by its coverage.
    vec4 scene = texture(_APSceneRT, vUv);
    picture.rgb = picture.rgb * (1.0 - scene.a) + scene.rgb;
#endif
    return picture;
}
