// Darkening by the local unit's shadow map (white where its camera drew nothing). The map holds
// 8-bit depth, so a point counts as shadowed only a little beyond what the map stored.
uniform sampler2D _ShadowTex;

float shadowAt(vec3 c)
{
    if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
    return c.z - 0.02 > texture(_ShadowTex, c.xy).r ? 0.5 : 1.0;
}
