// How much of a room number the zoom shows, from its label's threshold; both stages of the number shader need it.
// The least and most zoom, and the zoom now.
uniform vec4 _PaintScaleParams = vec4(1.0, 10.0, 1.0, 0.0);

// How much of the zoom range a label takes to fade in; it is whole by a band before its threshold, so that the largest,
// whose thresholds lie within a band of the least zoom, show whole at every zoom.
const float FadeBand = 0.025;

float shownAt(float threshold)
{
    float range = max(_PaintScaleParams.y - _PaintScaleParams.x, 1e-5);
    float zoom = clamp((_PaintScaleParams.z - _PaintScaleParams.x) / range, 0.0, 1.0);
    return threshold <= 0.0 ? 1.0 : smoothstep(threshold - 2.0 * FadeBand, threshold - FadeBand, zoom);
}
