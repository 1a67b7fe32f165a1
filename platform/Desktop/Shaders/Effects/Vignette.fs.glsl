#version 330
// Darkens the frame towards its edges: _VignetteIntensity, _VignetteColor.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _VignetteIntensity;
uniform vec4 _VignetteColor;
out vec4 finalColor;

void main()
{
    vec4 colour = texture(texture0, fragTexCoord);
    float edge = smoothstep(0.35, 0.85, distance(fragTexCoord, vec2(0.5)));
    finalColor = vec4(mix(colour.rgb, _VignetteColor.rgb, edge * _VignetteIntensity), colour.a);
}
