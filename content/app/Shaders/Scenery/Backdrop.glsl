// Vertex colour times _Color, swelling a little on the beat.
uniform vec4 _Color;
uniform float _Beat;

#ifdef VERTEX
vec3 vertex(vec3 position) {
    color = premultiply(color * _Color) * vec4(vec3(1.0 + 0.12 * _Beat), 1.0);
    return position;
}
#else
vec4 fragment() { return color; }
#endif
