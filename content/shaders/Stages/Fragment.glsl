// What every fragment stage starts with. A shader supplies shade().
in vec2 vUv;
in vec4 vColor;
in vec4 vExtra;
in vec2 vWorld;
in vec2 vScreen;

uniform sampler2D _MainTex;

out vec4 fragment;

vec4 shade();

void main()
{
    fragment = shade();
}
