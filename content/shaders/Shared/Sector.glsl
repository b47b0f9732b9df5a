#include "Shared/Coverage"
#include "Shared/CanvasSpace"

// The sector runs clockwise from the start to the fill amount, both in turns from the top.
uniform float _StartAmount;
uniform float _FillAmount = 1.0;
uniform vec4 _FillCenter;

const float HalfTurn = 3.14159265;

float halfSweep()
{
    return max(_FillAmount - _StartAmount, 0.0) * HalfTurn;
}

// The place from the centre, turned so that the sector's middle points up and mirrored onto its right half.
vec2 inSector()
{
    vec2 point = inCanvas() - _FillCenter.xy;
    float middle = (_StartAmount + _FillAmount) * HalfTurn;
    return vec2(abs(dot(point, vec2(cos(middle), -sin(middle)))), dot(point, vec2(sin(middle), cos(middle))));
}

// The direction of the sector's edge in the space of inSector().
vec2 sectorEdge()
{
    return vec2(sin(halfSweep()), cos(halfSweep()));
}

bool isBeyondEdge(vec2 point)
{
    return point.x * sectorEdge().y > point.y * sectorEdge().x;
}
