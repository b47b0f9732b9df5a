// The replay of a picture into its render texture, with the animated scene over it once that plays.
#pragma blend None
#include "Shared/PaintedPicture"

uniform sampler2D _APSceneRT;
uniform sampler2D _APSceneMaskRT;

vec4 shade()
{
    vec4 picture = paintedPicture(vUv);
#ifdef PIC_USE_ANIMATION_PIC
    // The scene's texture holds colour already multiplied by its coverage; it shows only inside the live areas' masks.
    vec4 scene = texture(_APSceneRT, vUv) * texture(_APSceneMaskRT, vUv).r;
    picture.rgb = picture.rgb * (1.0 - scene.a) + scene.rgb;
#endif
    return picture;
}
