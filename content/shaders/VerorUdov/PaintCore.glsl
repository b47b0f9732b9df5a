// What the picture on screen, its saved copy and the replay share: paint over paper, and lines over paint.
//
// _ZeduvTex holds one texel per cell: a painted cell shows its colour (or, in the 8-bit form, only its alpha, and the colour
// comes from _OriginalZeduvTex); an unpainted one keeps its room's colour with alpha 0.
uniform sampler2D _ZeduvTex;
uniform sampler2D _LineTex;
uniform sampler2D _OriginalZeduvTex;
uniform vec4 _LineZeduv = vec4(0.0, 0.0, 0.0, 1.0);
uniform float _UseLineCutout = 0.0;
uniform float _LineCutoutThreshold = 0.5;
uniform float _GrayPicBgFactor = 0.0;

const vec3 PAPER = vec3(1.0);

// How much paler the grey of an unpainted room is than its colour's lightness.
const float GREY_LIFT = 0.55;

struct Paint
{
    vec3 colour;      // of the painted cells near the point
    vec3 waiting;     // of the room's colour, painted or not
    float coverage;   // how much of the point is painted
};

float lightness(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

// Bilinear filtering weighted by coverage: an unpainted neighbour lends no colour, so a painted edge is neither darkened by
// the transparent black of a line cell nor washed out towards white.
Paint paintAt(vec2 uv)
{
    ivec2 size = textureSize(_ZeduvTex, 0);
    vec2 texel = uv * vec2(size) - 0.5;
    ivec2 base = ivec2(floor(texel));
    vec2 f = texel - vec2(base);
    vec3 weighted = vec3(0.0);
    vec3 all = vec3(0.0);
    float coverage = 0.0;
    for (int j = 0; j < 2; j++)
    {
        for (int i = 0; i < 2; i++)
        {
            vec4 c = texelFetch(_ZeduvTex, clamp(base + ivec2(i, j), ivec2(0), size - 1), 0);
            float w = (i == 0 ? 1.0 - f.x : f.x) * (j == 0 ? 1.0 - f.y : f.y);
            weighted += c.rgb * c.a * w;
            all += c.rgb * w;
            coverage += c.a * w;
        }
    }
    Paint paint;
    paint.colour = coverage > 0.0001 ? weighted / coverage : all;
    paint.waiting = all;
#ifdef PIC_USE_ORIGINAL_PIC_ZEDUV
    paint.colour = texture(_OriginalZeduvTex, uv).rgb;
    paint.waiting = paint.colour;
#endif
    paint.coverage = coverage;
    return paint;
}

// The weights of a cubic B-spline at the four texels around a point.
vec4 splineWeights(float f)
{
    vec4 n = vec4(1.0, 2.0, 3.0, 4.0) - f;
    vec4 s = n * n * n;
    float x = s.x;
    float y = s.y - 4.0 * s.x;
    float z = s.z - 4.0 * s.y + 6.0 * s.x;
    return vec4(x, y, z, 6.0 - x - y - z) / 6.0;
}

// The line's alpha through a cubic B-spline, from four bilinear taps: its contours bend smoothly where bilinear ones kink
// at every texel.
float smoothLineAlpha(vec2 uv)
{
    vec2 size = vec2(textureSize(_LineTex, 0));
    vec2 t = uv * size - 0.5;
    vec2 f = fract(t);
    t -= f;
    vec4 wx = splineWeights(f.x);
    vec4 wy = splineWeights(f.y);
    vec4 sums = vec4(wx.xz + wx.yw, wy.xz + wy.yw);
    vec4 at = (t.xxyy + vec2(-0.5, 1.5).xyxy + vec4(wx.yw, wy.yw) / sums) / size.xxyy;
    float a0 = texture(_LineTex, at.xz).a;
    float a1 = texture(_LineTex, at.yz).a;
    float a2 = texture(_LineTex, at.xw).a;
    float a3 = texture(_LineTex, at.yw).a;
    float sx = sums.x / (sums.x + sums.y);
    float sy = sums.z / (sums.z + sums.w);
    return mix(mix(a3, a2, sx), mix(a1, a0, sx), sy);
}

// The line's coverage, from its plain sample. Magnified, with the cutout, its edge is the threshold's smooth contour, one
// screen pixel soft at any zoom; where the picture is shown smaller than its cells the plain coverage is kept, so that thin
// lines do not break up. A view that knows its zoom defines LINE_PLAIN when it is well past that band and LINE_SMOOTH when it
// is well short of it, so that the other side is not computed at all.
float lineAlpha(float plain, vec2 uv)
{
#ifdef LINE_PLAIN
    return plain;
#else
    float a = plain;
    if (_UseLineCutout > 0.5)
    {
#ifdef LINE_SMOOTH
        float shrink = 0.0;
#else
        vec2 cells = uv * vec2(textureSize(_LineTex, 0));
        float shrink = clamp(length(fwidth(cells)) - 1.0, 0.0, 1.0);
        if (shrink < 1.0)
#endif
        {
            float smoothA = smoothLineAlpha(uv);
            float soft = max(fwidth(smoothA), 0.0001);
            float cut = smoothstep(_LineCutoutThreshold - soft, _LineCutoutThreshold + soft, smoothA);
            a = mix(cut, a, shrink);
        }
    }
    return a;
#endif
}

vec3 lineColour(vec4 line)
{
#if defined(_LINECOLORMODE_CUSTOM)
    return _LineZeduv.rgb;
#elif defined(_LINECOLORMODE_ORIGINAL)
#ifdef PIC_LINE_PREMULTIPLIED
    return line.a > 0.0001 ? line.rgb / line.a : vec3(0.0);
#else
    return line.rgb;
#endif
#else
    return vec3(0.0);
#endif
}

vec3 unpaintedColour(Paint paint)
{
    vec3 grey = vec3(mix(lightness(paint.waiting), 1.0, GREY_LIFT));
    return mix(PAPER, grey, clamp(_GrayPicBgFactor, 0.0, 1.0));
}

// Under a line the paint closes up to the line's coverage, so that no paper shows through the soft middle of a line between
// two painted rooms.
float closedCoverage(float coverage, float line)
{
    return coverage > 0.0001 ? max(coverage, smoothstep(0.0, 0.6, line)) : 0.0;
}

// The line is sampled once by the caller, which also closes the paint up to it.
vec3 drawLines(vec3 under, vec4 line, vec2 uv)
{
    float a = lineAlpha(line.a, uv);
    vec3 ink = lineColour(line);
#ifdef PIC_LINE_REPLACE_ZEDUV
    return mix(under, ink, a);
#else
    // Lines shade the colours beneath them, as they do in a picture that paints with its own colours.
    return under * mix(vec3(1.0), ink, a);
#endif
}
