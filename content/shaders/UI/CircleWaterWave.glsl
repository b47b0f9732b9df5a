#include "Shared/Coverage"

// A disc filled with water up to a level, whose surface rolls. Lengths are shares of the graphic's size.
uniform float _Radius = 0.495;
uniform float _Smooth = 0.005;
uniform float _Height = 0.005;

// Waves across the disc, their height, and how fast they roll.
uniform float _Spectrum = 0.005;
uniform float _Amplitude = 0.005;
uniform float _Speed = 0.005;
uniform float _WaveTime = 0.0;

const float TAU = 6.2831853;

vec4 shade()
{
    vec2 place = vExtra.xy;
    float disc = coverage(length(place - 0.5) - _Radius, _Smooth);

    // The level runs from the bottom of the disc to its top; two waves out of step keep the surface from looking drawn.
    float bottom = 0.5 - _Radius;
    float level = bottom + _Height * 2.0 * _Radius;
    float phase = place.x * _Spectrum * TAU + _WaveTime * _Speed * TAU;
    float surface = level + _Amplitude * (sin(phase) + 0.5 * sin(1.7 * phase + 1.3));
    // An empty disc stays dry and a full one has no gap at its top, whatever the waves do.
    surface = _Height <= 0.0 ? -1.0 : _Height >= 1.0 ? 2.0 : surface;
    float water = coverage(place.y - surface, 0.0);

    vec4 color = texture(_MainTex, vUv) * vColor;
    color.a *= disc * water;
    return color;
}
