// Darkening by the local unit's shadow map (white where its camera drew nothing). The map holds
// 8-bit depth, so a point counts as shadowed only a little beyond what the map stored. Programs
// built without SHADOW_MAP (no map published) carry no shadow coordinate and sample nothing.
#ifdef SHADOW_MAP
in vec3 fragShadow;
uniform sampler2D _ShadowTex;

float shadowFactor()
{
    vec3 c = fragShadow;
    if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
    return c.z - 0.02 > texture(_ShadowTex, c.xy).r ? 0.5 : 1.0;
}
#else
float shadowFactor() { return 1.0; }
#endif
