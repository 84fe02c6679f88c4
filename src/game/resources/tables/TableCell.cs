/*
 * Turns a cell's text into a boxed value of the requested type by invariant-culture rules; a type
 * without a case gives null, just as unreadable text does.
 */
using System.Globalization;

namespace Arcbeat.Game;

/// <summary>Converts one cell of a table, in the forms that a spreadsheet exports.</summary>
static class TableCell
{
    const NumberStyles Real = NumberStyles.Float | NumberStyles.AllowThousands;
    const double WholeNumberTolerance = 1e-6;
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The cell's value; null when it is not one of the type.</summary>
    public static object? Convert(string cell, Type type)
    {
        // Enums go first because their type code is that of the underlying integer, so the switch
        // would return a plain number.
        if (type.IsEnum) return Enum.TryParse(type, cell, out var member) ? member : null;
        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => Unquote(Unescape(cell)),
            TypeCode.Int32 => WholeNumber(cell),
            TypeCode.Byte when byte.TryParse(cell, Invariant, out var number) => number,
            TypeCode.Single when float.TryParse(cell, Real, Invariant, out var number) && float.IsFinite(number) => number,
            TypeCode.Double when double.TryParse(cell, Real, Invariant, out var number) && double.IsFinite(number) => number,
            _ => null,
        };
    }

    public static string Unescape(string cell) => cell.Replace("\"\"", "\"");

    /// <summary>
    /// Needs at least three characters, so a lone quote stays as it is.
    /// </summary>
    static string Unquote(string text) => text is ['"', _, .., '"'] ? text[1..^1] : text;

    static int? WholeNumber(string cell)
    {
        if (int.TryParse(cell, Invariant, out var exact)) return exact;
        // Takes forms such as "1,000" and "1e3"; the range check keeps the casts below from
        // overflowing.
        if (!double.TryParse(cell, Real, Invariant, out var number) || Math.Abs(number) > int.MaxValue) return null;
        // The tolerance scales with the number: 3.000001 gives 3, being within 0.000003, while 2.5
        // gives null, as does NaN, which fails the comparison.
        return Math.Abs(number - (int)number) <= WholeNumberTolerance * Math.Abs(number) ? (int)number : null;
    }
}
