#include "Shared/Replacement"

vec4 shade()
{
    return replaced(texture(_MainTex, vUv)) * vColor;
}
