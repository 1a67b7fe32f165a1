#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
in float fragFog;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 textureTransform; // scale xy, offset zw
uniform vec3 fogColor;

out vec4 finalColor;

#include "shadow.glsl"

void main()
{
    vec4 colour = texture(texture0, fragTexCoord * textureTransform.xy + textureTransform.zw) * colDiffuse * fragColor;
    colour.rgb *= shadowFactor();
    finalColor = vec4(mix(fogColor, colour.rgb, fragFog), colour.a);
}
