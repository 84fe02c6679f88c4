using System.Globalization;
using System.IO.Compression;
using System.Xml.Linq;
using MiniExcelLibs;
using MiniExcelLibs.OpenXml;

namespace Arcbeat.Tools;

/// <summary>
/// Adds and removes the last rows of a workbook's sheets. It edits their XML in place, so the styles, formulas and other
/// sheets that people have added stay. The file is replaced only when every sheet has been changed.
/// </summary>
static class SpreadsheetRowWriter
{
    static readonly XNamespace Main = "http://schemas.openxmlformats.org/spreadsheetml/2006/main";
    static readonly XNamespace Relations = "http://schemas.openxmlformats.org/officeDocument/2006/relationships";

    /// <summary>A new workbook whose sheets hold a row of captions and a row of field names.</summary>
    public static void Create(string path, IEnumerable<string> sheetNames, IEnumerable<(string Field, string Caption)> columns)
    {
        Dictionary<string, object>[] headings = [columns.ToDictionary(column => column.Caption, column => (object)column.Field)];
        using var bytes = new MemoryStream();
        bytes.SaveAs(sheetNames.ToDictionary(name => name, _ => (object)headings),
            configuration: new OpenXmlConfiguration { AutoFilter = false });
        AtomicFile.Write(path, bytes.ToArray());
    }

    /// <summary>Every row as texts of one line each.</summary>
    public static List<string[]> ReadRows(string path, string sheetName)
    {
        using var file = new MemoryStream(File.ReadAllBytes(path));
        using (var workbook = Open(file, path, ZipArchiveMode.Read))
            FindSheet(workbook, sheetName);
        return [.. file.Query(sheetName: sheetName, excelType: ExcelType.XLSX).Cast<IDictionary<string, object?>>()
            .Select(row => row.Values.Select(OneLine).ToArray())];

        static string OneLine(object? cell) =>
            Convert.ToString(cell, CultureInfo.InvariantCulture)!.ReplaceLineEndings(" ").Replace('\t', ' ');
    }

    /// <param name="rows">Each with tabs between its cells, which are written as text.</param>
    public static void AddExcelData(string path, IEnumerable<string> sheetNames, params string[] rows) =>
        Edit(path, sheetNames, (name, data) =>
        {
            var used = DropRowsAfter(data, UsedRows(data));
            data.Add(rows.Select((row, index) => Row(used + index + 1, row.Split('\t'))));
            GameLog.Info(name + "成功~");
        });

    public static void DeleteLastExcelData(string path, IEnumerable<string> sheetNames) => Edit(path, sheetNames, (name, data) =>
    {
        DropRowsAfter(data, UsedRows(data) - 1);
        GameLog.Error(name + "删除最后一行成功~");
    });

    static void Edit(string path, IEnumerable<string> sheetNames, Action<string, XElement> change)
    {
        try
        {
            using var bytes = new MemoryStream();
            bytes.Write(File.ReadAllBytes(path));
            using (var workbook = Open(bytes, path, ZipArchiveMode.Update))
            {
                foreach (var name in sheetNames)
                {
                    var part = FindSheet(workbook, name);
                    var sheet = Load(workbook, part);
                    change(name, sheet.Descendants(Main + "sheetData").Single());
                    // The stated extent is optional, and readers that trust it would miss the new rows.
                    sheet.Descendants(Main + "dimension").Remove();
                    using var stream = workbook.GetEntry(part)!.Open();
                    stream.SetLength(0);
                    sheet.Save(stream, SaveOptions.DisableFormatting);
                }
            }
            AtomicFile.Write(path, bytes.ToArray());
        }
        catch (Exception error)
        {
            GameLog.Error("错误：" + error);
            throw;
        }
    }

    static ZipArchive Open(Stream bytes, string path, ZipArchiveMode mode)
    {
        try
        {
            return new ZipArchive(bytes, mode, leaveOpen: true);
        }
        catch (InvalidDataException error)
        {
            throw new InvalidDataException($"{path} is not a workbook.", error);
        }
    }

    /// <summary>The name of the sheet's part within the archive.</summary>
    static string FindSheet(ZipArchive workbook, string name)
    {
        var sheet = Load(workbook, "xl/workbook.xml").Descendants(Main + "sheet")
            .FirstOrDefault(sheet => (string?)sheet.Attribute("name") == name)
            ?? throw new InvalidDataException($"The workbook has no sheet {name}.");
        var target = (string)Load(workbook, "xl/_rels/workbook.xml.rels").Descendants()
            .First(link => (string?)link.Attribute("Id") == (string?)sheet.Attribute(Relations + "id")).Attribute("Target")!;
        return target.StartsWith('/') ? target[1..] : "xl/" + target;
    }

    static XDocument Load(ZipArchive workbook, string part)
    {
        using var stream = (workbook.GetEntry(part) ?? throw new InvalidDataException($"The workbook lacks {part}.")).Open();
        return XDocument.Load(stream);
    }

    static IEnumerable<(int Number, XElement Row)> Rows(XElement data) =>
        data.Elements(Main + "row").Select((row, index) => ((int?)row.Attribute("r") ?? index + 1, row));

    // A spreadsheet program keeps rows that have a style but no content.
    static int UsedRows(XElement data) => Rows(data).LastOrDefault(entry => entry.Row.Value != "").Number;

    static int DropRowsAfter(XElement data, int last)
    {
        Rows(data).Where(entry => entry.Number > last).Select(entry => entry.Row).Remove();
        return last;
    }

    static XElement Row(int number, string[] cells) => new(Main + "row", new XAttribute("r", number),
        cells.Index().Where(cell => cell.Item != "").Select(cell => new XElement(Main + "c",
            new XAttribute("r", $"{ColumnName(cell.Index)}{number}"),
            new XAttribute("t", "inlineStr"),
            new XElement(Main + "is", new XElement(Main + "t", cell.Item)))));

    static string ColumnName(int index) => (index < 26 ? "" : ColumnName(index / 26 - 1)) + (char)('A' + index % 26);
}
