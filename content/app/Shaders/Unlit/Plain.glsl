uniform sampler2D _MainTex;
uniform vec4 _MainTexPlacement;
uniform vec4 _Color;

#ifdef VERTEX
vec3 vertex(vec3 position) {
    uv = place(uv, _MainTexPlacement);
    color = premultiply(color * _Color);
    return position;
}
#else
vec4 fragment() { return texture(_MainTex, uv) * color; }
#endif
