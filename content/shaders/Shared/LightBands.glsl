// Slanted bands of light. The factor moves them: 0 is the middle, and at -1 and 1 they have left the graphic.
uniform float _FlowLightTweenFactor;
uniform vec4 _FlowLightZeduv = vec4(1.0, 1.0, 1.0, 0.8);
uniform float _FlowLightRotateOffset = 0.5;
uniform float _FlowLightSmooth = 0.03;
uniform float _FlowLightOffsetX_1;
uniform float _FlowLightWidth_1 = 0.05;
uniform float _FlowLightOffsetX_2;
uniform float _FlowLightWidth_2 = 0.05;

float band(float across, float offset, float width)
{
    float fade = _FlowLightSmooth + fwidth(across);
    return 1.0 - smoothstep(width - fade, width + fade, abs(across - offset));
}

float lightStrength()
{
    float across = vExtra.x - 0.5 - (vExtra.y - 0.5) * _FlowLightRotateOffset - _FlowLightTweenFactor;
    float strength = band(across, _FlowLightOffsetX_1, _FlowLightWidth_1);
#ifdef USE_LAYER2
    strength = max(strength, band(across, _FlowLightOffsetX_2, _FlowLightWidth_2));
#endif
    return strength * _FlowLightZeduv.a;
}
