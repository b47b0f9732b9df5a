// The animated scene over the picture kept without it: the scene's colour, already multiplied by its coverage, where the
// masks of the live areas let it show. Blended over the picture, it gives what the picture shader gives with the scene in it.
#pragma blend Premultiplied

uniform sampler2D _APSceneRT;
uniform sampler2D _APSceneMaskRT;

vec4 shade()
{
    return texture(_APSceneRT, vUv) * texture(_APSceneMaskRT, vUv).r;
}
