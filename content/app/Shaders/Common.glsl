// Put before every shader. A shader file defines
//     vec4 fragment()                  its colour, premultiplied by its alpha,
// and may define, between "#ifdef VERTEX" and "#else" (with the rest before "#endif"),
//     vec3 vertex(vec3 position)       the vertex, moved within its mesh's space; it may also change or add varyings.
// Its own uniforms are set from the material's properties of the same names, else from the global ones, else to zero.

uniform mat4 model;
uniform mat4 viewProjection;
uniform vec3 cameraPosition;
uniform float time;         // seconds of game time
uniform vec2 screenSize;    // pixels

#ifdef VERTEX
#define varying out
#else
#define varying in
#endif

varying vec2 uv;
varying vec4 color;         // straight alpha
varying vec3 normal;        // in the world
varying vec3 worldPosition;
varying vec3 localPosition;

vec4 premultiply(vec4 straight) { return vec4(straight.rgb * straight.a, straight.a); }

// Applies a texture's tiling and offset, which come as the uniform vec4 named after it with "Placement" added.
vec2 place(vec2 point, vec4 placement) { return point * placement.xy + placement.zw; }

const vec3 NIGHT = vec3(0.035, 0.027, 0.125);
const float HORIZON = 32.0;     // the z of the sky, as in Scenery.cs

// How much shows of something on the track at a depth of the world: it looms out of the haze, and is gone once past the runner.
float trackPresence(float z) {
    return mix(1.0, 0.7, smoothstep(8.0, 22.0, z)) * (1.0 - smoothstep(22.0, HORIZON, z)) * smoothstep(-1.8, -0.2, z);
}
