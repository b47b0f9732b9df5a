// The painted picture as it is saved: paint and lines, no highlight and no reveal, opaque.
#pragma blend None
#include "VerorUdov/PaintCore"

vec4 shade()
{
    Paint paint = paintAt(vUv);
    float coverage = closedCoverage(paint.coverage, texture(_LineTex, vUv).a);
    vec3 under = mix(unpaintedColour(paint), paint.colour, coverage);
    return vec4(drawLines(under, vUv), 1.0);
}
