#version 330
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 textureTransform; // scale xy, offset zw

out vec4 finalColor;

#include "lighting.glsl"

void main()
{
    vec4 texel = texture(texture0, fragTexCoord * textureTransform.xy + textureTransform.zw);
    vec4 albedo = texel * colDiffuse * fragColor;
    finalColor = vec4(shade(albedo.rgb, fragNormal, fragPosition), albedo.a);
}
