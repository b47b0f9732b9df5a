// A picture as far as it is painted: the paper, the paint of each cell and the lines on top. The painting and the replay
// draw through this, each with its own paint texture.
//
// _ZeduvTex holds one texel a cell. In four bytes, alpha 0 is unpainted and 255 painted with that colour; in one byte
// (PIC_USE_ORIGINAL_PIC_ZEDUV), anything above 0 reveals the picture's own colour from _OriginalZeduvTex.
uniform sampler2D _ZeduvTex;
uniform sampler2D _LineTex;
uniform sampler2D _OriginalZeduvTex;
uniform float _GrayPicBgFactor = 0.0;
uniform vec4 _LineZeduv = vec4(0.0, 0.0, 0.0, 1.0);

// How dark the paper turns at a grey factor of 1.
const float GreyPaperDepth = 0.35;

vec3 paperColour()
{
    return vec3(1.0 - GreyPaperDepth * clamp(_GrayPicBgFactor, 0.0, 1.0));
}

vec3 paintedColour(vec2 uv, vec3 paper)
{
    vec4 paint = texture(_ZeduvTex, uv);
#ifdef PIC_USE_ORIGINAL_PIC_ZEDUV
    float painted = step(0.5 / 255.0, paint.a);
    return mix(paper, texture(_OriginalZeduvTex, uv).rgb, painted);
#else
    return mix(paper, paint.rgb, paint.a);
#endif
}

vec4 lineSample(vec2 uv)
{
    vec4 line = texture(_LineTex, uv);
#ifdef PIC_LINE_PREMULTIPLIED
    line.rgb = line.a > 0.0 ? line.rgb / line.a : line.rgb;
#endif
    return line;
}

vec3 lineColour(vec4 line)
{
#if defined(_LINECOLORMODE_CUSTOM)
    return _LineZeduv.rgb;
#elif defined(_LINECOLORMODE_ORIGINAL)
    return line.rgb;
#else
    return vec3(0.0);
#endif
}

// Lines replace the colour under them, or else darken it.
vec3 withLines(vec3 colour, vec4 line)
{
#ifdef PIC_LINE_REPLACE_ZEDUV
    return mix(colour, lineColour(line), line.a);
#else
    return colour * mix(vec3(1.0), lineColour(line), line.a);
#endif
}

vec4 paintedPicture(vec2 uv)
{
    vec3 colour = paintedColour(uv, paperColour());
    return vec4(withLines(colour, lineSample(uv)), 1.0);
}
