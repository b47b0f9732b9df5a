uniform mat3x2 _WorldToCanvas;

vec2 inCanvas()
{
    return _WorldToCanvas * vec3(vWorld, 1.0);
}
