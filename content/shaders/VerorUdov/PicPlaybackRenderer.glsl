// The replay of a picture into its render texture, with the animated scene over it once that plays.
#pragma blend None
#include "Shared/PaintedPicture"

uniform sampler2D _APSceneRT;

vec4 shade()
{
    vec4 picture = paintedPicture(vUv);
#ifdef PIC_USE_ANIMATION_PIC
    vec4 scene = texture(_APSceneRT, vUv);
    picture.rgb = mix(picture.rgb, scene.rgb, scene.a);
#endif
    return picture;
}
