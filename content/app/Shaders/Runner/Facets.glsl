// The runner and its gear: a white key light from the upper left, a cyan rim on the right and a magenta one on the left.
// A vertex's red is its shade, green how much it shines by itself, and blue whether it takes the play colour.
// The light is worked out per vertex, since every face is flat.
uniform sampler2D _MainTex;
uniform vec4 _RunnerGlow;
uniform float _Beat;

#ifdef VERTEX
vec3 vertex(vec3 position) {
    vec3 facing = normalize(normal);
    vec3 dye = mix(textureLod(_MainTex, uv, 0.0).rgb, _RunnerGlow.rgb, color.b);
    float key = clamp(dot(facing, normalize(vec3(-0.5, 0.55, -0.67))) * 0.66 + 0.4, 0.0, 1.0);
    float rim = pow(1.0 - min(abs(facing.z), 0.999), 1.6) * abs(facing.x);
    vec3 lit = dye * mix(vec3(0.42, 0.4, 0.72), vec3(1.16), key) * color.r
        + (facing.x > 0.0 ? vec3(0.0, 0.55, 0.7) : vec3(0.5, 0.05, 0.42)) * rim;
    color = vec4(min(mix(lit, dye + 0.1 + 0.15 * _Beat, color.g), 1.0), 1.0);
    return position;
}
#else
vec4 fragment() { return color; }
#endif
