#include "Shared/Sector"

vec4 shade()
{
    vec4 color = texture(_MainTex, vUv) * vColor;
    vec2 point = inSector();
    float toEdge = length(point - sectorEdge() * max(dot(point, sectorEdge()), 0.0));
    float inside = clamp(0.5 + (isBeyondEdge(point) ? -toEdge : toEdge) / length(dFdx(inCanvas())), 0.0, 1.0);
    // A full or an empty sector has no edge, and must show no seam.
    color.a *= halfSweep() >= HalfTurn ? 1.0 : halfSweep() > 0.0 ? inside : 0.0;
    return color;
}
