/*
 * Holds the GLSL text of three vertex and fragment pairs: lit instanced meshes, the sky backdrop
 * and camera-facing particles. Within a pair, data passes through the `out` and `in` variables,
 * which are matched by name and type, so a rename or type change has to be made on both sides.
 * Attribute locations are fixed here and the vertex setup must agree with them: per-vertex data
 * starts at 0, per-instance data at 4. The lit and particle shaders take `uViewProj` in the same
 * layout. The text is plain string data to the C# compiler, so a GLSL mistake shows only when the
 * driver compiles it.
 */
namespace Platform.Desktop.Rendering;

/// <summary>
/// Our GLSL 330 shaders. Matrices arrive as rows of System.Numerics matrices (row vectors), so
/// the shaders spell the products out and never depend on how a matrix type is laid out.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// Each of `iX`, `iY` and `iZ` yields one world coordinate, with the translation in its w: `iX`
    /// = (2, 0, 0, 5) takes x = 1 to 7. Normals use only the xyz parts, so moving an object doesn't
    /// tilt them; scale changes their length, which the fragment shader normalises away. The last
    /// row of `uViewProj` is added unscaled because the position's w is 1.
    /// </summary>
    public const string LitVertex = """
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec2 aUv;
        layout(location = 3) in vec4 aColor;
        // Per instance: the three rows of the affine local-to-world transform, transposed into columns,
        // then the colour (material times tint) and the emission of its material.
        layout(location = 4) in vec4 iX;
        layout(location = 5) in vec4 iY;
        layout(location = 6) in vec4 iZ;
        layout(location = 7) in vec4 iColor;
        layout(location = 8) in vec4 iEmission;

        uniform vec4 uViewProj[4];

        out vec3 vWorld;
        out vec3 vNormal;
        out vec2 vUv;
        out vec4 vColor;
        // One emission per instance: nothing to interpolate across a triangle.
        flat out vec3 vEmission;

        void main()
        {
            vec4 p = vec4(aPosition, 1.0);
            vec3 world = vec3(dot(iX, p), dot(iY, p), dot(iZ, p));
            vec3 n = vec3(dot(iX.xyz, aNormal), dot(iY.xyz, aNormal), dot(iZ.xyz, aNormal));
            vWorld = world;
            vNormal = n;
            vUv = aUv;
            vColor = aColor * iColor;
            vEmission = iEmission.rgb;
            gl_Position = world.x * uViewProj[0] + world.y * uViewProj[1] + world.z * uViewProj[2] + uViewProj[3];
        }
        """;

    /// <summary>
    /// `uLightDir` must have unit length, since it is negated but never normalised. The wrapped
    /// diffuse reaches zero at `ndl` = -0.3 and is still about 0.23 at `ndl` = 0, so the highlight
    /// has its own smoothstep to keep it off faces turned from the light. Emission is added outside
    /// the lit branch, so unlit surfaces glow too, and before the fog, which therefore hides it
    /// with distance. With a fog range of 10 to 50, a point 20 away is a quarter fogged; the 0.001
    /// floor avoids dividing by zero when both ends are equal.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 vWorld;
        in vec3 vNormal;
        in vec2 vUv;
        in vec4 vColor;
        flat in vec3 vEmission;

        uniform sampler2D uTexture;
        uniform float uTextured;     // 0: no picture, plain white (not sampled)
        uniform vec3 uLightDir;      // direction the light travels
        uniform vec3 uLightColor;
        uniform vec3 uAmbientSky;
        uniform vec3 uAmbientGround;
        uniform vec3 uCameraPos;
        uniform vec4 uSkyTop;
        uniform vec4 uSkyHorizon;
        uniform float uGloss;
        uniform float uRim;
        uniform float uLit;          // 1 lit, 0 unlit
        uniform float uDoubleSided;
        uniform vec4 uFog;           // colour rgb, enabled
        uniform vec2 uFogRange;

        out vec4 fragColor;

        void main()
        {
            vec4 albedo = uTextured > 0.5 ? texture(uTexture, vUv) * vColor : vColor;
            vec3 rgb = albedo.rgb;
            if (uLit > 0.5)
            {
                vec3 n = normalize(vNormal);
                // After the z mirror GL calls our front faces back faces; only two-sided materials turn.
                if (uDoubleSided > 0.5 && gl_FrontFacing) n = -n;
                vec3 v = normalize(uCameraPos - vWorld);
                vec3 l = -uLightDir;
                // Wrapped diffuse keeps the shadow side soft, as a phone game's toy look wants.
                float ndl = dot(n, l);
                float diffuse = clamp((ndl + 0.3) / 1.3, 0.0, 1.0);
                vec3 ambient = mix(uAmbientGround, uAmbientSky, n.y * 0.5 + 0.5);
                vec3 h = normalize(l + v);
                float shininess = mix(10.0, 110.0, uGloss);
                float highlight = pow(max(dot(n, h), 0.0), shininess) * uGloss * 1.1 * smoothstep(0.0, 0.15, ndl);
                float fres = pow(1.0 - max(dot(n, v), 0.0), 3.0);
                // A hint of the sky in the glaze: upward faces pick up the top colour.
                vec3 r = reflect(-v, n);
                vec3 skyRefl = mix(uSkyHorizon.rgb, uSkyTop.rgb, clamp(r.y, 0.0, 1.0));
                rgb = albedo.rgb * (ambient + uLightColor * diffuse)
                    + uLightColor * highlight
                    + skyRefl * fres * (uRim + 0.15 * uGloss);
            }
            rgb += vEmission;
            if (uFog.w > 0.5)
            {
                float d = length(uCameraPos - vWorld);
                float f = clamp((d - uFogRange.x) / max(0.001, uFogRange.y - uFogRange.x), 0.0, 1.0);
                rgb = mix(rgb, uFog.rgb, f);
            }
            fragColor = vec4(rgb, albedo.a);
        }
        """;

    /// <summary>
    /// With w at 1 the division leaves z as written and the ray interpolates evenly over the
    /// screen. Interpolated rays vary in length, so the fragment shader normalises them.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        layout(location = 0) in vec2 aCorner;   // -1..1
        layout(location = 1) in vec3 aRay;      // world direction through this corner
        out vec3 vRay;
        void main()
        {
            vRay = aRay;
            // Just short of the far end, so the depth test against the cleared buffer passes.
            gl_Position = vec4(aCorner, 0.99999, 1.0);
        }
        """;

    /// <summary>
    /// Both gradient branches give the horizon colour at `d.y` = 0, so they meet without a seam.
    /// The glow sums a tight power of 48 and a wide power of 6, adding 0.43 of the sun colour at
    /// its centre. `uSunDir` must be unit length and points opposite to the way light travels in
    /// `LitFragment`.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 vRay;
        uniform vec4 uTop;
        uniform vec4 uHorizon;
        uniform vec4 uBottom;
        uniform float uInverseExponent;  // 1 / max(0.05, the sky's exponent)
        uniform vec3 uSunDir;     // towards the sun
        uniform vec3 uSunColor;
        out vec4 fragColor;
        void main()
        {
            // Software GL shades the sky on half the screen: one power a pixel, the rest by
            // square roots and squarings, which give the same numbers.
            vec3 d = vRay * inversesqrt(dot(vRay, vRay));
            vec3 c = d.y >= 0.0
                ? mix(uHorizon.rgb, uTop.rgb, pow(d.y, uInverseExponent))
                : mix(uHorizon.rgb, uBottom.rgb, sqrt(-d.y));
            // A soft glow around the sun keeps a flat gradient from looking printed.
            float s = max(dot(d, uSunDir), 0.0);
            float s2 = s * s;
            float s4 = s2 * s2;
            float s8 = s4 * s4;
            float s16 = s8 * s8;
            c += uSunColor * (s16 * s16 * s16 * 0.35 + s4 * s2 * 0.08);
            fragColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// The corner is rotated and scaled in the camera's right and up plane, so the quad faces the
    /// view. Corners span one unit, which makes `iPosSize.w` the full edge length: at a quarter
    /// turn and size 2, (0.5, 0.5) becomes (-1, 1). The texture coordinate comes from the unrotated
    /// corner, so the picture turns with the quad.
    /// </summary>
    public const string ParticleVertex = """
        #version 330
        layout(location = 0) in vec2 aCorner;   // -0.5..0.5
        layout(location = 4) in vec4 iPosSize;  // world position, size
        layout(location = 5) in vec4 iColor;
        layout(location = 6) in float iRotation; // radians
        uniform vec4 uViewProj[4];
        uniform vec3 uCamRight;
        uniform vec3 uCamUp;
        out vec2 vUv;
        out vec4 vColor;
        void main()
        {
            float c = cos(iRotation), s = sin(iRotation);
            vec2 k = vec2(aCorner.x * c - aCorner.y * s, aCorner.x * s + aCorner.y * c) * iPosSize.w;
            vec3 world = iPosSize.xyz + uCamRight * k.x + uCamUp * k.y;
            vUv = aCorner + 0.5;
            vColor = iColor;
            gl_Position = world.x * uViewProj[0] + world.y * uViewProj[1] + world.z * uViewProj[2] + uViewProj[3];
        }
        """;

    /// <summary>
    /// `r` is 0 at the centre, 1 at the middle of an edge and about 1.41 in a corner. The dot's
    /// falloff scales alpha but not rgb, so blending has to apply the alpha. Discarded fragments
    /// write neither colour nor depth.
    /// </summary>
    public const string ParticleFragment = """
        #version 330
        in vec2 vUv;
        in vec4 vColor;
        uniform sampler2D uTexture;
        uniform float uUseTexture;
        out vec4 fragColor;
        void main()
        {
            vec4 c = vColor;
            if (uUseTexture > 0.5)
                c *= texture(uTexture, vUv);
            else
            {
                // A soft round dot with a brighter core.
                float r = length(vUv - 0.5) * 2.0;
                float a = smoothstep(1.0, 0.55, r);
                c.rgb *= 1.0 + 0.5 * smoothstep(0.5, 0.0, r);
                c.a *= a;
            }
            if (c.a < 0.003) discard;
            fragColor = c;
        }
        """;
}
