// The painted picture as it is saved: paint and lines, no highlight and no reveal, opaque.
#pragma blend None
#include "VerorUdov/PaintCore"

vec4 shade()
{
    Paint paint = paintAt(vUv);
    vec4 line = texture(_LineTex, vUv);
    float coverage = closedCoverage(paint.coverage, line.a);
    vec3 under = mix(unpaintedColour(paint), paint.colour, coverage);
    return vec4(drawLines(under, line, vUv), 1.0);
}
