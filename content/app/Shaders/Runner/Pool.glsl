// A soft oval of the play colour: the light that the board throws on the floor, and the glow of the trim.
uniform vec4 _RunnerGlow;
uniform float _Beat;

vec4 fragment() {
    float glow = max(0.0, 1.0 - length(uv * 2.0 - 1.0));
    return vec4(_RunnerGlow.rgb * glow * glow * (0.7 + 0.15 * _Beat), 0.0);
}
