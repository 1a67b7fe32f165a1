#version 330
// Darkens the frame towards its edges, laid over it: _VignetteIntensity, _VignetteColor.
in vec2 fragTexCoord;
uniform float _VignetteIntensity;
uniform vec4 _VignetteColor;
out vec4 finalColor;

void main()
{
    float edge = smoothstep(0.35, 0.85, distance(fragTexCoord, vec2(0.5)));
    finalColor = vec4(_VignetteColor.rgb, edge * _VignetteIntensity);
}
