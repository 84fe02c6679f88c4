// The inside of the rotating tunnel: spiral blades, which turn as the texture's offset scrolls. u runs around the tube and v
// along it; the tiling's v twists the blades, and a whole unit of offset turns them by one blade.
uniform vec4 _MainTexPlacement, _Accent, _Haze;
uniform float _Beat;

#ifdef VERTEX
vec3 vertex(vec3 position) {
    vec2 placed = place(uv, _MainTexPlacement);
    uv = vec2(uv.x * 6.0 + placed.y * 0.9 + placed.x, (worldPosition.z + 3.0) / (HORIZON + 3.0));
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
