#include "Shared/Corners"
#include "Shared/FittedTexture"

vec4 shade()
{
    vec4 color = fittedTexture() * vColor;
    color.a *= coverage(cornerDistance(), _CornerSmooth);
    return color;
}
