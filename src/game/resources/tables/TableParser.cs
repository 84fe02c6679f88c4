using System.Reflection;

namespace Arcbeat.Game;

/// <summary>
/// Reads the tab-separated text of tables and level files: a line of captions, a line of field names, then one row a line.
/// A name is matched to the public field of that name; an empty cell leaves the field at its default.
/// </summary>
public static class TableParser
{
    const int HeaderLines = 2;
    const string MissingText = "无法加载表格文件：";
    const string TooFewLines = "表格文件行数错误，【1】属性名称【2】变量名称【3-...】值：";
    const string BadLine = "表格文件行数错误：";

    /// <summary>The rows of a preloaded table; null when it is missing or has no rows.</summary>
    /// <exception cref="FormatException">A cell does not convert.</exception>
    public static T[]? Parse<T>(string name) where T : class, new()
    {
        var text = TextAssetManager.Instance.Load(name)?.Text;
        GameLog.Debug("{0},{1} Text Asset ", name, text is null ? null : name);
        if (text is not null) return ParseRows<T>(text, name);
        Log.Error(MissingText + name);
        return null;
    }

    /// <summary>The rows of a text; null when it has none.</summary>
    /// <exception cref="FormatException">A cell does not convert.</exception>
    public static T[]? ParseValue<T>(string? value) where T : class, new()
    {
        if (!string.IsNullOrEmpty(value)) return ParseRows<T>(value, value);
        Log.Error("数据为空");
        return null;
    }

    /// <summary>A table of the app's own resources as a grid of [column, row], whose row 0 holds the field names.</summary>
    /// <exception cref="FormatException">A line has more cells than the grid has columns.</exception>
    public static string?[,]? ParseTable(string name)
    {
        if (Resources.Load<TextAsset>($"{Const.ResTables}/{name}") is { } asset) return ParseGrid(asset.Text, name);
        Log.Error(MissingText + name);
        return null;
    }

    /// <summary>As <see cref="ParseTable"/>, for a text in hand. Empty cells close up.</summary>
    public static string?[,]? ParseGrid(string text, string name)
    {
        if (LinesWithRows(text, name) is not { } lines) return null;
        var grid = new string?[ParseLine(lines[1]).Length + 1, lines.Length];
        for (var row = 0; row < lines.Length - 1; row++)
        {
            var cells = ParseLine(lines[row + 1]);
            if (cells.Length > grid.GetLength(0))
            {
                Log.Error(BadLine + name);
                throw new FormatException($"Line {row + 2} of {name} has more cells than the table has columns.");
            }
            for (var column = 0; column < cells.Length; column++) grid[column, row] = TableCell.Unescape(cells[column]);
        }
        return grid;
    }

    /// <summary>Whether the text names a field of the row type and has rows, all of which convert. Logs nothing.</summary>
    public static bool IsTableOf(Type rowType, string text)
    {
        var lines = Lines(text);
        if (lines.Length <= HeaderLines) return false;
        var fields = GetPropertyInfos(rowType, lines[1]);
        return fields.Any(field => field is not null)
            && lines.Skip(HeaderLines).All(line => fields.Zip(line.Split('\t')).All(Converts));

        static bool Converts((FieldInfo? Field, string Cell) column) =>
            column.Field is null || column.Cell.Length == 0 || TableCell.Convert(column.Cell, column.Field.FieldType) is not null;
    }

    static T[]? ParseRows<T>(string text, string source) where T : class, new()
    {
        if (LinesWithRows(text, source) is not { } lines) return null;
        var fields = GetPropertyInfos(typeof(T), lines[1]);
        var rows = new T[lines.Length - HeaderLines];
        for (var i = 0; i < rows.Length; i++) rows[i] = ParseObject<T>(lines, i + HeaderLines, fields, source);
        return rows;
    }

    static T ParseObject<T>(string[] lines, int index, FieldInfo?[] fields, string source) where T : class, new()
    {
        var row = new T();
        var cells = lines[index].Split('\t');
        for (var column = 0; column < Math.Min(cells.Length, fields.Length); column++)
        {
            var cell = cells[column];
            if (fields[column] is not { } field || cell.Length == 0) continue;
            if (TableCell.Convert(cell, field.FieldType) is { } value)
            {
                field.SetValue(row, value);
                continue;
            }
            var error = new FormatException($"'{cell}' is not a valid {field.FieldType.Name}.");
            Log.Error(error.Message);
            Log.Error($"ParseError: Row={index + 1} Column={column + 1} Name={field.Name} "
                + $"Want={field.FieldType.Name} Get={cell}");
            Log.Error(BadLine + source);
            throw error;
        }
        return row;
    }

    /// <summary>The field of each data column; null where the row type has none of that name.</summary>
    static FieldInfo?[] GetPropertyInfos(Type rowType, string memberLine) =>
        Array.ConvertAll(ParseLine(memberLine), name => rowType.GetField(name, BindingFlags.Public | BindingFlags.Instance));

    static string[]? LinesWithRows(string text, string source)
    {
        if (Lines(text) is { Length: > HeaderLines } lines) return lines;
        Log.Error(TooFewLines + source);
        return null;
    }

    static string[] Lines(string text) => text.Split(['\n', '\r'], StringSplitOptions.RemoveEmptyEntries);

    static string[] ParseLine(string line) => line.Split('\t', StringSplitOptions.RemoveEmptyEntries);
}
