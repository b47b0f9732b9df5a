// How much of a pixel lies inside a shape, from the signed distance to its edge (negative inside).
// Softness fades further inwards, in the distance's own units.
float coverage(float distanceToEdge, float softness)
{
    float pixel = max(length(vec2(dFdx(distanceToEdge), dFdy(distanceToEdge))), 1e-6);
    return clamp((0.5 * pixel - distanceToEdge) / (pixel + softness), 0.0, 1.0);
}

// The place in the graphic's rectangle from its middle, where 1 is half of the shorter side.
vec2 fromMiddle()
{
    return (vExtra.xy * 2.0 - 1.0) * vExtra.zw / min(vExtra.z, vExtra.w);
}
