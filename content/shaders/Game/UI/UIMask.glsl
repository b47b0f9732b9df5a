#include "Shared/Coverage"

// The hole's left, right, upper and lower side, as fractions of the screen.
uniform vec4 _RectMask = vec4(0.0, 1.0, 1.0, 0.0);

float between(float place, float low, float high)
{
    return max(coverage(place - high, 0.0) - coverage(place - low, 0.0), 0.0);
}

vec4 shade()
{
    vec4 color = texture(_MainTex, vUv) * vColor;
    color.a *= 1.0 - between(vScreen.x, _RectMask.x, _RectMask.y) * between(vScreen.y, _RectMask.w, _RectMask.z);
    return color;
}
