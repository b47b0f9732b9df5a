#pragma blend Alpha
// A ribbon whose sides are smooth at any width: vUv.y runs across it from 0 to 1.
vec4 shade()
{
    float fromMiddle = abs(vUv.y * 2.0 - 1.0);
    float pixel = max(fwidth(fromMiddle), 1e-5);
    return vec4(vColor.rgb, vColor.a * clamp((1.0 - fromMiddle) / pixel, 0.0, 1.0));
}
