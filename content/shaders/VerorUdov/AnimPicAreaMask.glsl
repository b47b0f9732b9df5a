// The mask of a live area: copies into the scene's texture what the scene camera drew inside the area's outline, colour and
// coverage as they are, so that the picture shows the scene there and only there.
#pragma blend None

uniform sampler2D _APSceneArtRT;

vec4 shade()
{
    return texture(_APSceneArtRT, vScreen);
}
