#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;

out vec2 fragTexCoord;
out vec4 fragColor;   // the vertex colour with the light already on it
out float fragFog;
#ifdef SHADOW_MAP
out vec3 fragShadow;  // where the point falls in the shadow map
#endif

#include "lighting.glsl"

void main()
{
    vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 normal = vec3(matNormal * vec4(vertexNormal, 0.0));
    fragTexCoord = vertexTexCoord;
    fragColor = vec4(vertexColor.rgb * lightAt(normal), vertexColor.a);
    fragFog = fogVisibility(position);
#ifdef SHADOW_MAP
    fragShadow = shadowCoordAt(position);
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
