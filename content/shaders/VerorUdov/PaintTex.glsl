// The picture being painted: the shared paint and lines, the highlight of the selected colour's waiting rooms, and the
// fill-reveal that hides a new colour until its circle has passed. It is opaque, so nothing beneath it is read to blend with.
#pragma blend None
#include "VerorUdov/PaintCore"

// R: the selected colour's cells. G, B, A: the cells of a running reveal in that channel.
uniform sampler2D _SpecialMaskTex;
// G, B, A: how far each running reveal has uncovered its cells.
uniform sampler2D _TweenMask;
uniform sampler2D _HighlightTexSample;
uniform vec2 _HighlightTexSample_Scale = vec2(1.0, 1.0);
uniform vec4 _HighlightTintZeduv = vec4(1.0, 1.0, 1.0, 1.0);
uniform vec4 _Highlight_Zeduv1 = vec4(0.42, 0.31, 0.9, 0.5);
uniform vec4 _Highlight_Zeduv2 = vec4(1.0, 1.0, 1.0, 0.0);
uniform float _Highlight_TypeNumber = 0.0;
uniform float _HighlightBlinkFactor = 1.0;
uniform float _Aspect = 1.0;
// The animated scene, its colour already multiplied by its coverage, and the masks of its live areas, where it shows.
uniform sampler2D _APSceneRT;
uniform sampler2D _APSceneMaskRT;

// Periods of the highlight patterns across a square picture at tiling 1.
const float PATTERN_PERIODS = 56.0;

// How much a waiting room of the selected colour darkens before its pattern, so that every style stands out from white.
const float WASH = 0.14;

// Antialiased step: 1 above the edge, 0 below, one screen pixel soft.
float band(float value, float edge)
{
    float soft = max(fwidth(value), 0.0001);
    return smoothstep(edge - soft, edge + soft, value);
}

// Between the preset's two colours by a pattern: 0 stripes, 1 checks, 2 dots, 3 a cross-hatch, 4 and above solid. A view that
// knows the type defines HIGHLIGHT_TYPE_N, so that only that pattern is computed.
float patternOf(vec2 q)
{
#if defined(HIGHLIGHT_TYPE_0)
    return band(abs(fract((q.x + q.y) * 0.5) - 0.5), 0.25);
#elif defined(HIGHLIGHT_TYPE_1)
    return band((fract(q.x * 0.5) - 0.5) * (fract(q.y * 0.5) - 0.5), 0.0);
#elif defined(HIGHLIGHT_TYPE_2)
    return 1.0 - band(length(fract(q) - 0.5), 0.28);
#elif defined(HIGHLIGHT_TYPE_3)
    return max(band(abs(fract(q.x + q.y) - 0.5), 0.38), band(abs(fract(q.x - q.y) - 0.5), 0.38));
#elif defined(HIGHLIGHT_TYPE_4)
    return 1.0;
#else
    int type = int(_Highlight_TypeNumber + 0.5);
    float p = 1.0;
    if (type == 0)
        p = band(abs(fract((q.x + q.y) * 0.5) - 0.5), 0.25);
    else if (type == 1)
        p = band((fract(q.x * 0.5) - 0.5) * (fract(q.y * 0.5) - 0.5), 0.0);
    else if (type == 2)
        p = 1.0 - band(length(fract(q) - 0.5), 0.28);
    else if (type == 3)
        p = max(band(abs(fract(q.x + q.y) - 0.5), 0.38), band(abs(fract(q.x - q.y) - 0.5), 0.38));
    return p;
#endif
}

vec4 highlightColour(vec2 uv)
{
    vec2 q = uv * _HighlightTexSample_Scale * PATTERN_PERIODS;
    return mix(_Highlight_Zeduv2, _Highlight_Zeduv1, patternOf(q));
}

// The chosen pattern texture in its tint; it multiplies, so that a white pattern leaves the wash alone.
vec4 highlightPattern(vec2 uv)
{
    vec2 q = uv * _HighlightTexSample_Scale * PATTERN_PERIODS * 0.25;
    return texture(_HighlightTexSample, q) * _HighlightTintZeduv;
}

vec3 highlight(vec3 under, float selected)
{
    under = mix(under, under * (1.0 - WASH), selected);
#if defined(HIGHLIGHT_TYPE_5)
    vec4 pattern = highlightPattern(vUv);
    return mix(under, under * pattern.rgb, pattern.a * selected);
#elif defined(HIGHLIGHT_TYPE_0) || defined(HIGHLIGHT_TYPE_1) || defined(HIGHLIGHT_TYPE_2) || defined(HIGHLIGHT_TYPE_3) || defined(HIGHLIGHT_TYPE_4)
    vec4 pattern = highlightColour(vUv);
    return mix(under, pattern.rgb, pattern.a * selected);
#else
    if (int(_Highlight_TypeNumber + 0.5) == 5)
    {
        vec4 pattern = highlightPattern(vUv);
        return mix(under, under * pattern.rgb, pattern.a * selected);
    }
    vec4 pattern = highlightColour(vUv);
    return mix(under, pattern.rgb, pattern.a * selected);
#endif
}

// The view defines NO_HIGHLIGHT while no room is highlighted and NO_REVEAL while no reveal runs: the mask is then empty in
// those channels, and what it would add is not computed. Without them every part is worked out from the textures.
vec4 shade()
{
    Paint paint = paintAt(vUv);
    vec4 line = texture(_LineTex, vUv);
    float coverage = closedCoverage(paint.coverage, line.a);
#if !defined(NO_HIGHLIGHT) || (defined(PAINT_TWEEN) && !defined(NO_REVEAL))
    vec4 mask = texture(_SpecialMaskTex, vUv);
#endif
#if defined(PAINT_TWEEN) && !defined(NO_REVEAL)
    vec3 marked = step(vec3(0.5), mask.gba);
    vec3 open = texture(_TweenMask, vUv).gba;
    vec3 hidden = marked * (1.0 - open);
    coverage *= 1.0 - max(max(hidden.x, hidden.y), hidden.z);
#endif
    vec3 under = mix(unpaintedColour(paint), paint.colour, coverage);
#ifndef NO_HIGHLIGHT
    float selected = mask.r * (1.0 - coverage) * clamp(_HighlightBlinkFactor, 0.0, 1.0);
    under = highlight(under, selected);
#endif
    vec3 picture = drawLines(under, line, vUv);
#ifdef PIC_USE_ANIMATION_PIC
    vec4 scene = texture(_APSceneRT, vUv) * texture(_APSceneMaskRT, vUv).r;
    picture = picture * (1.0 - scene.a) + scene.rgb;
#endif
    return vec4(picture, 1.0);
}
