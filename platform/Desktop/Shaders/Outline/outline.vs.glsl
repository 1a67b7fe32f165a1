#version 330
// The outline's hull: each vertex pushed out along its normal, measured on the screen, so the line
// keeps its width in pixels however far the outlined object stands.
in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform vec2 viewportSize;
uniform float lineWidth;

void main()
{
    vec4 clip = mvp * vec4(vertexPosition, 1.0);
    vec2 normal = (mvp * vec4(vertexNormal, 0.0)).xy;
    float length2 = dot(normal, normal);
    vec2 push = length2 > 1e-12 ? normal * inversesqrt(length2) : vec2(0.0);
    clip.xy += push * lineWidth * 2.0 / viewportSize * clip.w;
    gl_Position = clip;
}
