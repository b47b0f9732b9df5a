#pragma blend Alpha

vec4 shade() { return texture(_MainTex, vUv); }
