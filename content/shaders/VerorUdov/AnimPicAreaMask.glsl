// The mask of a live area: white inside the area's outline, where the picture shaders let the scene show.
#pragma blend None

vec4 shade()
{
    return vec4(1.0);
}
