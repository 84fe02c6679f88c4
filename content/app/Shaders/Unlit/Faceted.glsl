// Shades each face by its slope, whatever its normals say, so that a cut or a fault in a mesh shows.
uniform vec4 _Color;

#ifndef VERTEX
vec4 fragment() {
    vec3 facing = normalize(cross(dFdx(worldPosition), dFdy(worldPosition)));
    float light = 0.3 + 0.7 * abs(dot(facing, normalize(vec3(-0.3, 0.8, -0.5))));
    return vec4(_Color.rgb * light, 1.0);
}
#endif
