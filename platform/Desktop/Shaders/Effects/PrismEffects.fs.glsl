#version 330
// The battle frame composed in one pass: the screen picture shifted by the heat texture (0.5 grey
// is no shift) and laid under the vignette colour towards the edges.
in vec2 fragTexCoord;
uniform sampler2D _ScreenTex;
uniform sampler2D _HeatTex;
uniform float _Strength;
uniform float _VignetteIntensity;
uniform vec4 _VignetteColor;
out vec4 finalColor;

void main()
{
    // The pass has no source, so its coordinates run top down; render targets hold their rows bottom up.
    vec2 uv = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y);
    // The shift is a fraction of the view's height both ways, so a source moves the picture as far across as up.
    vec2 size = vec2(textureSize(_ScreenTex, 0));
    vec2 shift = (texture(_HeatTex, uv).rg - 0.5) * _Strength * vec2(size.y / size.x, 1.0);
    vec3 picture = texture(_ScreenTex, uv + shift).rgb;
    float edge = smoothstep(0.45, 0.9, distance(fragTexCoord, vec2(0.5))) * _VignetteIntensity;
    finalColor = vec4(mix(picture, _VignetteColor.rgb, edge), 1.0);
}
