// A soft oval of the play colour: the light that the board throws on the floor.
uniform vec4 _RunnerGlow;

vec4 fragment() {
    float glow = max(0.0, 1.0 - length(uv * 2.0 - 1.0));
    return vec4(_RunnerGlow.rgb * glow * glow * 0.75, 0.0);
}
