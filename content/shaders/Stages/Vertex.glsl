// What every vertex stage starts with. A shader supplies place(), or gets one that applies uModel.
layout(location = 0) in vec2 aPosition;
layout(location = 1) in vec2 aUv;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec4 aExtra;

uniform mat3x2 uModel;
uniform mat3x2 uView;

out vec2 vUv;
out vec4 vColor;
out vec4 vExtra;
out vec2 vWorld;
out vec2 vScreen;

vec2 place();

void main()
{
    vUv = aUv;
    vColor = aColor;
    vExtra = aExtra;
    vWorld = place();
    gl_Position = vec4(uView * vec3(vWorld, 1.0), 0.0, 1.0);
    vScreen = gl_Position.xy * 0.5 + 0.5;
}
