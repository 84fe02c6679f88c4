/*
 * Holds the Huffman codes for the quantised values of an MP3, and picks one by table number.
 * ForPairs serves tables 0 to 31: the first sixteen come from SmallPairs, and the rest share two
 * codes and are told apart by their extra bits. ForQuads chooses between the two codes for groups
 * of four. Each code is built from its text once, when the class is initialised, and later calls
 * hand out the same object.
 */
namespace Arcbeat.Engine;

// The Huffman codes of ISO/IEC 11172-3, table B.7, under the numbers that they have there.
// Their values, and those of the synthesis window, were read from the NLayer library (MIT licence, © Mark Heath).
sealed partial class Mp3Code
{
    /// <summary>
    /// Quads serve the upper part of the spectrum, where no value exceeds 1 and one code covers
    /// four lines; pairs cover two lines each.
    /// </summary>
    static readonly Mp3Code QuadsA = new("0Bf0Ff0Df0Ef07f05f09e06e03e0Ae0Ce02d01d04d08d00a");
    static readonly Mp3Code QuadsB = new("0Fd0Ed0Dd0Cd0Bd0Ad09d08d07d06d05d04d03d02d01d00d");
    /// <summary>
    /// Fills places 0, 4 and 14 of SmallPairs. The standard needs no codes for table 0, whose
    /// values are all zero, and leaves 4 and 14 unused; without the fillers, later codes would slip
    /// to wrong numbers.
    /// </summary>
    static readonly Mp3Code Zeros = new("");
    /// <summary>
    /// Tables with the same largest value differ in which pairs get short codes, so an encoder can
    /// take the cheapest: 2 and 3 reach 2, 5 and 6 reach 3, 7 to 9 reach 5, 10 to 12 reach 7.
    /// </summary>
    static readonly Mp3Code Pairs1 = new("11c01c10b00a");
    static readonly Mp3Code Pairs2 = new("22f02f12e21e20e11c01c10c00a");
    static readonly Mp3Code Pairs3 = new("22f02f12e21e20e10c11b01b00b");
    static readonly Mp3Code Pairs5 = new("33h23h32g31f13g03g30g22g12f21f02f20f11c01c10c00a");
    static readonly Mp3Code Pairs6 = new("33g03g23f32f30f13e31e22e02e12d21d20d01c11b10c00c");

    static readonly Mp3Code Pairs7 = new(
        "55j45j54j53j35i44i25i52i15h51h05i34i50h43i33i24h42h14g41g40g04h23h32h03h13g31g30g22g12f21e02f20f11d01c10c00a");

    static readonly Mp3Code Pairs8 = new(
        "55k54k45j53i35j44j25i52i05i15h51h34i43i50i33i24h42h14h41g04h40h23h32h13h31h03h30h22f02f20f12d21d11b01c10c00b");

    static readonly Mp3Code Pairs9 = new(
        "55i45i35h53h54i05i44h25h52h15h51g34g43g50h04h24g42g33g40g14f41f23f32f13e31e03f30f22e02e12d21d20d11c01c10c00c");

    /// <summary>
    /// The pieces are joined into one constant with nothing between them, so the line breaks mean
    /// nothing but the order of the pieces matters.
    /// </summary>
    static readonly Mp3Code Pairs10 = new(
        "77k67k76k57k75k66k47j74j56j65j37j73j46j55k54k63j27i72i64j07j70i62i45j35j06i53j44j17h71h36i26i25j" +
        "52j15i51i34j43j16h61h60h05i50i24i42i33i04i14h41h40h23h32h03h13g31g30g22g12f21f02f20f11d01c10c00a");

    static readonly Mp3Code Pairs11 = new(
        "77j67j76j75j66j47j74j57k55k56j65j37i73i46i45j54j35j53j27h72h64i07i71g17h70h36h63h60h44i25i52i05i" +
        "15h62g26h06h16g61g51h34h50h43i33i24h42h14h41h04h40h23g32g13f31f03g30g22f21e12d02e20e11c01c10c00b");

    static readonly Mp3Code Pairs12 = new(
        "77j67j76i57i75i66i47i74i65i56h37h73i55i27h72h46h64h17h71h07i70i36h63h45h54h44h06i05i26g62g61g16h" +
        "60h35h53h25h52h15g51g34g43g50h04h24g42g14g33f41f23f32f40g03g30f13e31e22e12d21d02e20e00d11c01c10c");

    static readonly Mp3Code Pairs13 = new(
        "FEsFCsFDrEDqFFpEFpDFpEEpCFpDEpBFpFBpCEpDCpAFqE9qECoDDoFApCDpBEoEBo9FoF9oEAoBDoDBo8FoF8oCCoAEp9Ep" +
        "8Eo7Fp7EpF7nDAnADoBCoCBoF6o6FnE8n5Fn9DnD9nF5nE7nACnBBn4FnF4nCAoE6oF3n3Fm8DnD8n2FmF2m6En9Cn0FmC9n" +
        "5EnABm7DnD7n4EmC8nD6n3EmB9m9BnAAn1FlF1lF0lBAmE5mE4m8Cm6DmE3mE2l2Em0Em1ElE1lE0m5DmD5m7CmC7m4Dm8Bm" +
        "B8mD4m9AmA9m6CmC6l3DlD3m7Bm2DlD2l1DlB7l5CmC5m99m7AmC3lA7m97m4BlD1k0DlD0l8AlA8l4ClC4l6BlB6l3Ck2Ck" +
        "C2k5BkB5l89l1CkC1k98l0ClC0kB4l6AlA6l79l3BkB3k88l5Al2BkA5l69lA4k78l87l94k77l76lB2j1BjB1j0BkB0k96k" +
        "4Ak3AkA3k59k95k2AjA2j1AjA1j0Ak68kA0j86k49k93j39k58k85k67k29j92j57k75k38j83j66k47k74k56k65k73k19i" +
        "91i09j90j48j84j72j46k64k28i82i18i37j27j17i71i55j07j70j36j63j45j54j26j62j35j81h08i80i16i61i06i60i" +
        "53j44j25i52i05i15h51h34i43i50i24i42i33i14h41g04h40h23h32h13g31g03g30g22g12f21f02f20f11d01d10c00a");

    /// <summary>
    /// Reaches 15 as Pairs13 does, and without extra bits, so a 15 here is just 15.
    /// </summary>
    static readonly Mp3Code Pairs15 = new(
        "FFmEFmFEmDFmEElFDmCFmFCmDEmEDmBFmFBlCEmECmDDlAFlFAlBElEBlCDlDCl9FlF9lEAlBDlDBl8FlF8lCCl9ElE9l7Fl" +
        "F7lADlDAlBCl6FlAEm0FmCBkF6k8ElE8l5Fl9DlF5k7EkE7kACkCAkBBkD9l8Dl4FkF4k3FkF3kD8kE6k2FkF2k6ElF0l1Fk" +
        "F1k9CkC9k5EkABkBAkE5k7DkD7k4EkE4k8CkC8k3Ek6DkD6kE3k9BkB9k2EkAAkE2k1EkE1k0ElE0l5DkD5k7CkC7k4Dk8Bk" +
        "D4jB8k9AkA9k6CkC6k3DkD3jD2j2Dk0Dk1Dj7BjB7jD1j5CkD0kC5j8AjA8j4CjC4j6BjB6j99k0Ck3CjC3j7AjA7jA6jC0k" +
        "0BkC2i2Cj5BjB5j1Cj89j98jC1j4BjB4j6Aj3Bj79jB3i97j88j2Bj5AjB2iA5j1BjB1iB0j69j96j4AjA4j78j87j3AjA3i" +
        "59i95i2AiA2i1AiA1i0AjA0j68i86i49i94i39i93i77j09j58i85i29i67i76i92i91h19i90i48i84i57i75i38i83i66i" +
        "47i28h82h18h81h74i08i80i56i65i37i73i46i27h72h64h17h55h71h07i70i36h63h45h54h26h62h16h06i60i35h61g" +
        "53h44h25g52g15g51g05h50h34g43g24g42g33g41f14g04g23f32f40g03g13f31f30f22e12e21e02e20e11c01d10d00c");

    /// <summary>
    /// Serves tables 16 to 23. A 15 here is a base to which the extra bits are added: table 17
    /// reads 2 of them, for 15 to 18.
    /// </summary>
    static readonly Mp3Code Pairs16 = new(
        "EFkFEkDFkFDkCFkFCkBFkFBkAFjFAk9FkF9kF8k8Fj7FjF7j6FjF6jFFh5FjF5j4FiF4iF3iF0i3FjCEpECqDDqDEoE9oEAp" +
        "D9pEEnEDoEBoBEnCDnDCoDBoAEnCCnADoDAo7EoACoCAnC9o7Do5EnBDmF2h2Fi0Fi1FhF1h9EmBCnCBn8EnE8n9DnE7nBBn" +
        "8DnD8n6EnE6m9CmABnBAnE5nD7n4EmE4n8CnC8m3Em6DmD6n9BnB9nAAnE1mD4mB8nA9n7BmB7nD0nE3l0EmE0m5DmD5m7Cm" +
        "C7m4Dm8Bm9Am6CmC6m3Dm5CmC5m0Dl8AmA8m99m4CmB6m7Am3Cl5Bm89m1ClC0l98m79mE2k2El1ElD3l2DlD2lD1l3Bl97m" +
        "88m1DkC4l6BlC3lA7l2CkC2lB5lC1l0Cl4BlB4l6AlA6lB3k5AlA5l2BkB2k1BkB1k0BlB0l69l96l4AlA4l78l87lA3k3Al" +
        "59l2Ak95l68lA1k86l77l94k49l57l67kA2j1Aj0AkA0k39k93k58k85k29j92j76k09k19j91j90k48k84k75k38k83k66k" +
        "28k82j47k74k18j81j80j08k56k37j73j65k46k27j72j64k55k07j17i71i70j36j63j45j54j26j62i16i61i06j60j53i" +
        "35j44j25i52i51h15i05i34i43i50i24i42i33i14h41h04i40i23h32h13g31g03h30h22g12f21f02f20f11d01d10c00a");

    /// <summary>
    /// Serves tables 24 to 31, whose extra bits run from 4, for 15 to 30, up to 13, for at most 15
    /// + 8191 = 8206.
    /// </summary>
    static readonly Mp3Code Pairs24 = new(
        "EFhFEhDFhFDhCFhFChBFhFBhFAgAFh9FhF9gF8g8Fh7FhF7g6FgF6g5FgF5g4FgF4g3FgF3g2FgF2gF1g1FhF0h0FiEEkDEk" +
        "EDkCEkECkDDkBEkEBkCDkDCkAEkEAkBDkDBkCCk9EkE9kADkDAkBCkCBk8EkE8k9DkD9k7EkE7kACkFFdCAkBBk8DkD8k0El" +
        "E0l0DkE6j6Ek9CkC9j5EjBAjE5jABk7DkD7jE4j8CjC8j4Ek2Ek3Ej6DjD6jE3j9BjB9jAAjE2j1EjE1j5DjD5j7CjC7j4Dj" +
        "8BjB8jD4j9AjA9j6CjC6j3DjD3j2DjD2j1Dj7BjB7jD1j5CjC5j8AjA8j99j4CjC4j6BjB6jD0k0Ck3CjC3j7AjA7j2CjC2j" +
        "5BjB5j1Cj89j98jC1j4BjC0k0Bk3BjB0k0Ak1AjB4i6AjA6j79j97jA0k09k90jB3i88i2Bj5AjB2iA5j1BjB1j69j96iA4i" +
        "4Aj78j87i3AiA3i59i95i2AiA2iA1i68i86i77i49i94i39i93i58i85i29i67i76i92i19i91i48i84i57i75i38i83i66i" +
        "28i82i18i47i74i81i08j80j56i65i17i07j70j73h37i27i72h46h64h55h71h36h63h45h54h26h62h16h61h06i60i35h" +
        "53h44h25h52h15h05i50i51g34h43h24g42g33g14g41g04h40h23g32g13f31f03g30g22f12e21e02f20f11d01d10d00d");

    /// <summary>
    /// The position is the table number. Static fields are initialised in the order they are
    /// written, so this must stay below the codes and in one file with them; placed above, it would
    /// collect nulls.
    /// </summary>
    static readonly Mp3Code[] SmallPairs =
    [
        Zeros, Pairs1, Pairs2, Pairs3, Zeros, Pairs5, Pairs6, Pairs7,
        Pairs8, Pairs9, Pairs10, Pairs11, Pairs12, Pairs13, Zeros, Pairs15,
    ];

    /// <summary>
    /// Indexed by the table number less 16, so table 24 takes the ninth entry, 4. A number above 31
    /// runs past the end and throws.
    /// </summary>
    static ReadOnlySpan<byte> ExtraBits => [1, 2, 3, 4, 6, 8, 10, 13, 4, 5, 6, 7, 8, 9, 11, 13];

    /// <summary>The code of a table, and the bits that follow a value of 15 to make it larger.</summary>
    public static (Mp3Code Code, int ExtraBits) ForPairs(int table) =>
        table < 16 ? (SmallPairs[table], 0) : (table < 24 ? Pairs16 : Pairs24, ExtraBits[table - 16]);

    /// <summary>
    /// Every number but 0 gives the second code.
    /// </summary>
    public static Mp3Code ForQuads(int table) => table == 0 ? QuadsA : QuadsB;
}
