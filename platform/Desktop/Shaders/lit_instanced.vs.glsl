#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
in mat4 instanceTransform;

uniform mat4 mvp;

out vec2 fragTexCoord;
out vec4 fragColor;   // the vertex colour with the tint and the light already on it
out float fragFog;
#ifdef SHADOW_MAP
out vec3 fragShadow;  // where the point falls in the shadow map
#endif

#include "lighting.glsl"

void main()
{
    // An affine transform leaves the bottom row free: it carries the instance's tint.
    mat4 model = instanceTransform;
    vec3 tint = vec3(model[0][3], model[1][3], model[2][3]);
    model[0][3] = 0.0;
    model[1][3] = 0.0;
    model[2][3] = 0.0;
    vec4 world = model * vec4(vertexPosition, 1.0);
    fragTexCoord = vertexTexCoord;
    // The cofactors of the transform are its inverse transpose up to a factor the normalising drops.
    mat3 m = mat3(model);
    vec3 normal = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal;
    fragColor = vec4(vertexColor.rgb * tint * lightAt(normal), vertexColor.a);
    fragFog = fogVisibility(world.xyz);
#ifdef SHADOW_MAP
    fragShadow = shadowCoordAt(world.xyz);
#endif
    gl_Position = mvp * world;
}
