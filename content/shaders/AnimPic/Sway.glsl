// A sprite of a scene that sways about its bottom edge while its area plays: reeds, tails, flames, hanging lanterns.
uniform float _APTime = 0.0;
// How far the top edge goes either way, in the sprite's own units, and how many sways a second.
uniform float _Amount = 0.1;
uniform float _Speed = 0.5;
uniform float _Phase = 0.0;

vec2 place()
{
    float swing = sin(6.2831853 * (_APTime * _Speed + _Phase));
    return uModel * vec3(aPosition + vec2(_Amount * aUv.y * swing, 0.0), 1.0);
}

#pragma fragment

vec4 shade()
{
    return texture(_MainTex, vUv) * vColor;
}
