#version 330
// The shadow camera's depth map: each point's depth along the light, 0 near to 1 far.
out vec4 finalColor;

void main()
{
    finalColor = vec4(vec3(gl_FragCoord.z), 1.0);
}
