#include "Shared/Corners"
#include "Shared/LightBands"

// Only the light is drawn, to lie over whatever has the same rounded shape.
vec4 shade()
{
    float shape = coverage(cornerDistance(), _CornerSmooth) * vColor.a;
#ifdef DEBUG_CORNER
    return vec4(_FlowLightZeduv.rgb, shape);
#else
    return vec4(_FlowLightZeduv.rgb, shape * lightStrength());
#endif
}
