#include "Shared/Sector"

// An arc with round ends. A radius of 1 is half of the graphic's shorter side.
uniform float _OuterRadius = 0.98;
uniform float _InnerRadius = 0.98;
uniform float _EPS = 0.02;

vec4 shade()
{
    vec4 color = texture(_MainTex, vUv) * vColor;
    vec2 point = inSector() * length(dFdx(fromMiddle())) / length(dFdx(inCanvas()));
    float radius = (_OuterRadius + _InnerRadius) / 2.0;
    float toArc = isBeyondEdge(point) ? length(point - sectorEdge() * radius) : abs(length(point) - radius);
    color.a *= coverage(toArc - abs(_OuterRadius - _InnerRadius) / 2.0, _EPS) * sign(halfSweep());
    return color;
}
