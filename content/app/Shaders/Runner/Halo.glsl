// The glow around a blade: a strip along y that turns to face the viewer. A vertex's x and z are its offsets across and
// along the blade as it is seen. The colour is the blade's swatch, or the play colour where _Swatch.z says so.
uniform sampler2D _MainTex;
uniform vec4 _RunnerGlow;
uniform vec4 _Swatch;

#ifdef VERTEX
vec3 vertex(vec3 position) {
    vec2 along = normalize(model[1].xy + vec2(1e-6));
    vec3 offset = vec3(vec2(along.y, -along.x) * position.x + along * position.z, 0.0);
    color = vec4(mix(textureLod(_MainTex, _Swatch.xy, 0.0).rgb, _RunnerGlow.rgb, _Swatch.z), 0.0);
    return vec3(0.0, position.y, 0.0) + offset * mat3(model) / length(model[1].xyz);
}
#else
vec4 fragment() {
    float glow = max(0.0, 1.0 - length(uv));
    return color * glow * glow * 0.85;
}
#endif
