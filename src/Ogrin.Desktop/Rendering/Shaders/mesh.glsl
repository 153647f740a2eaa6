// Toon-shaded meshes, and their outlines as a swollen copy of their back faces. What a material leaves out (light, rim light, fog,
// a second side) is left out of its program too, since in software every pixel pays for every step. So is what a part of a mesh
// does not need: triangles whose corners share one normal are lit at their corners.
uniform vec4 material[3];

#define TINT material[0]
#define FLASH material[1].rgb
#define COVERAGE material[1].a
#define RIM_LIGHT material[2].rgb
#define OUTLINE_WIDTH material[2].w

VARYING vec4 color;
#ifndef FLAT
VARYING vec3 facing;
#endif
#if defined(FOGGED) || defined(RIM)
VARYING vec3 toEye;
#endif
#ifdef TEXTURED
VARYING vec2 coordinates;
#endif

// The colour that the camera's light gives a surface of this unit normal.
vec3 light(vec3 n)
{
    float sun = dot(n, TO_LIGHT);

    // One crisp step at the terminator, and a gentle slope beyond it that keeps flat facets apart.
    float lit = 0.6 * smoothstep(0.0, 0.08, sun) + 0.4 * clamp(sun * 1.3, 0.0, 1.0);
    return mix(SHADE_COLOR * (1.0 + 0.14 * n.y), LIGHT_COLOR, lit);
}

#ifdef VERTEX

layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 vertexColor;
layout(location = 4) in vec4 joints;
layout(location = 5) in vec4 weights;

#if defined(SKINNED) || defined(RIGID)
uniform vec4 rows[3 * MAX_BONES];

#ifdef RIGID
// Every vertex follows its first bone wholly.
vec4 row(int axis)
{
    return rows[int(joints.x) * 3 + axis];
}
#else
vec4 row(int axis)
{
    ivec4 at = ivec4(joints) * 3 + axis;
    return rows[at.x] * weights.x + rows[at.y] * weights.y + rows[at.z] * weights.z + rows[at.w] * weights.w;
}
#endif
#else
uniform vec4 rows[3];

vec4 row(int axis)
{
    return rows[axis];
}
#endif

void main()
{
    vec4 x = row(0), y = row(1), z = row(2);
    vec3 world = vec4(position, 1.0) * mat3x4(x, y, z);

    // The cofactors keep normals square to a surface that is scaled unevenly.
    mat3 turn = mat3(cross(y.xyz, z.xyz), cross(z.xyz, x.xyz), cross(x.xyz, y.xyz));
#ifdef FLAT
    vec3 facing;
#endif
    facing = normal * turn;
#ifdef OUTLINE
    world += facing * inversesqrt(max(dot(facing, facing), 1e-12)) * OUTLINE_WIDTH;
#endif

    color = vertexColor * TINT;
#ifdef FLAT
    color.rgb *= light(normalize(facing));
#endif
#if defined(FOGGED) || defined(RIM)
    toEye = EYE - world;
#endif
#ifdef TEXTURED
    coordinates = uv;
#endif
    gl_Position = project(world);
}

#else

uniform sampler2D picture;
out vec4 result;

vec3 shade(vec3 surface, float range)
{
#ifdef FLAT
    // Lit at the corners, which share one normal.
    vec3 rgb = surface;
#else
#ifdef DOUBLESIDED
    vec3 n = normalize(gl_FrontFacing ? facing : -facing);
#else
    // The back faces of a one-sided surface are culled.
    vec3 n = normalize(facing);
#endif
    vec3 rgb = surface * light(n);
#endif
#ifdef RIM
    float edge = smoothstep(0.6, 0.85, 1.0 - dot(n, toEye) / range) * (0.6 + 0.4 * n.y);
    rgb += (0.35 + 0.65 * surface) * edge * RIM_LIGHT;
#endif
    return rgb;
}

void main()
{
    vec4 surface = color;
#if defined(FOGGED) || defined(RIM)
    float range = length(toEye);
#else
    float range = 0.0;
#endif
#ifdef TEXTURED
    vec4 texel = texture(picture, coordinates);
    surface *= vec4(texel.rgb / max(texel.a, 0.004), texel.a);
#endif

#ifdef OUTLINE
    vec3 rgb = surface.rgb * vec3(0.2, 0.16, 0.24) + vec3(0.03, 0.025, 0.06);
#elif defined(LIT)
    vec3 rgb = shade(surface.rgb, range) + FLASH;
#else
    vec3 rgb = surface.rgb + FLASH;
#endif

#ifdef FOGGED
    float haze = clamp((range - FOG_START) * FOG_RATE, 0.0, 1.0) * FOG_COLOR.a;
    rgb = mix(rgb, FOG_COLOR.rgb * COVERAGE, haze);
#endif
    result = vec4(rgb, COVERAGE) * surface.a;
}

#endif
