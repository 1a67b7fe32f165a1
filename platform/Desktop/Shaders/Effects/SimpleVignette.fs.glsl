#version 330
// The frame ("tex") blurred towards its edges by its quarter-size copy ("texLow") and laid under
// the vignette colour: fully clear inside _VignetteStart, fully vignetted outside _VignetteEnd
// (both as 1 - distance from the centre, 1 at the centre and 0 at a corner).
uniform sampler2D tex;
uniform sampler2D texLow;
uniform float _VignetteStart;
uniform float _VignetteEnd;
uniform float _VignetteIntensity;
uniform vec4 _VignetteColor;
out vec4 finalColor;

void main()
{
    // Window and render-target pixels both count rows from the bottom, as the copies do.
    vec2 uv = gl_FragCoord.xy / vec2(textureSize(tex, 0));
    float closeness = 1.0 - distance(uv, vec2(0.5)) * 1.41421356;
    float clear = smoothstep(_VignetteEnd, _VignetteStart, closeness);
    vec3 picture = mix(texture(texLow, uv).rgb, texture(tex, uv).rgb, clear);
    finalColor = vec4(mix(picture, _VignetteColor.rgb, (1.0 - clear) * _VignetteIntensity), 1.0);
}
