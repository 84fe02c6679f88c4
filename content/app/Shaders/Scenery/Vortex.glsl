// The inside of the rotating tunnel: spiral blades that turn. u runs around the tube and v along it.
uniform vec4 _MainTexPlacement, _Accent, _Haze;
uniform float _Beat;

#ifdef VERTEX
vec3 vertex(vec3 position) {
    uv = vec2(uv.x * 6.0 + place(uv, _MainTexPlacement).y * 0.9 + time * 0.9, (worldPosition.z + 3.0) / (HORIZON + 3.0));
    return position;
}
#else
vec4 fragment() {
    float blade = fract(uv.x);
    float fog = min(uv.y, 1.0);
    float edge = max(1.0 - min(blade, 1.0 - blade) / (0.012 + 1.5 * fwidth(uv.x)), 0.0);
    vec3 wall = NIGHT + _Haze.rgb * blade * blade * (0.35 + 1.6 * fog) + _Accent.rgb * edge * (0.55 + 0.3 * _Beat);
    return vec4(mix(wall, NIGHT, fog * fog), 1.0);
}
#endif
