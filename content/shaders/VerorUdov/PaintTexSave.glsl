// The painted picture as it is saved: paint and lines, no highlight and no reveal, opaque.
#pragma blend None
// Its materials cut no lines out, so that only the plain line coverage counts, and the smooth contour, which a software device
// would work out for every pixel all the same, is left out.
#ifndef LINE_PLAIN
#define LINE_PLAIN 1
#endif
#include "VerorUdov/PaintCore"

vec4 shade()
{
    Paint paint = paintAt(vUv);
    vec4 line = texture(_LineTex, vUv);
    float coverage = closedCoverage(paint.coverage, line.a);
    vec3 under = mix(unpaintedColour(paint), paint.colour, coverage);
    return vec4(drawLines(under, line, vUv), 1.0);
}
