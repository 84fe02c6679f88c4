/*
 * Checks how tab-separated text becomes rows: the first line is skipped as captions, the second
 * names the fields, and each later line that isn't blank fills one Row. Most tests hand their text
 * straight to TableParser. The last one goes through Rows and Runs, two managers that read the
 * same RepeatedKeys resource, one indexing single rows by Key() and the other groups of rows.
 */
namespace Arcbeat.Tests;

public sealed class TableParserTests : WorldTest
{
    /// <summary>
    /// An empty name is dropped and the names after it move up, so "Id, empty, Name" over "5, x, y"
    /// gives Name "x". An empty cell keeps its place and leaves the field's default. Names match by
    /// case, an unknown one is ignored, and of two equal names the later column wins.
    /// </summary>
    [Theory]
    [InlineData("Id\tName", "5\tx", 5, "x")]
    [InlineData("Id\t\tName", "5\tx\ty", 5, "x")]
    [InlineData("Id\tid\tName", "5\t6", 5, "none")]
    [InlineData("Id\tName", "\t\tz", 0, "none")]
    [InlineData("Id\tId", " 12 \t7.0", 7, "none")]
    [InlineData("Id\tName", "1,000\t\"a\"\"b\"", 1000, "a\"b")]
    [InlineData("Id\tName", "1e3\t\"\"", 1000, "\"")]
    public void Cells_reach_the_fields_that_the_second_line_names(string names, string cells, int id, string name)
    {
        var row = Assert.Single(TableParser.ParseValue<Row>($"captions\r\n\r\n{names}\r\n{cells}\r\n")!);
        Assert.Equal((id, name), (row.Id, row.Name));
    }

    [Theory]
    [InlineData("Id", "7.5", "Int32")]
    [InlineData("Id", "3000000000", "Int32")]
    [InlineData("Small", "256", "Byte")]
    [InlineData("Real", "NaN", "Single")]
    [InlineData("Kind", "vip", "LOCKTYPE")]
    public void A_cell_that_does_not_convert_fails_the_table_and_is_named(string field, string cell, string type)
    {
        var lines = new List<string>();
        World.Log.Written += (_, line) => lines.Add(line);
        var text = $"captions\nName\t{field}\nfine\nbad\t{cell}";
        Assert.Throws<FormatException>(() => TableParser.ParseValue<Row>(text));
        // Row and Column count from 1 and the captions count as a row, so the bad cell on the
        // fourth line is Row=4. The shorter line "fine" before it is no error.
        Assert.Contains($"ParseError: Row=4 Column=2 Name={field} Want={type} Get={cell}", lines);
        Assert.False(TableParser.IsTableOf(typeof(Row), text));
    }

    [Fact]
    public void A_text_without_rows_is_no_table()
    {
        Assert.Null(TableParser.ParseValue<Row>(""));
        Assert.Null(TableParser.ParseValue<Row>("captions\nId\n\n"));
    }

    [Fact]
    public void A_grid_closes_up_empty_cells_and_refuses_a_line_that_is_too_long()
    {
        var grid = TableParser.ParseGrid("captions\nKey\tText\na\t\t\"\"b\"\"", "test");
        // The first index is the column and the second the row. Two columns and two rows give a 3
        // by 3 array, whose last column and last row stay null.
        Assert.Equal(new[,] { { "Key", "a", null }, { "Text", "\"b\"", null }, { null, null, null } }, grid);
        Assert.Throws<FormatException>(() => TableParser.ParseGrid("captions\nKey\na\tb\tc", "test"));
    }

    [Fact]
    public void Of_rows_with_one_key_the_later_counts_and_the_key_0_is_not_indexed()
    {
        Assert.Equal((4, "d"), (Rows.Instance.GetAllCount(), Rows.Instance.GetItem(5)!.Name));
        Assert.Null(Rows.Instance.GetItem(0));
        // Neighbouring rows with one key form a group: 5a and 5b, then 0c, then 5d, hence 2, 1, 1.
        // The second group of key 5 replaces the first in the index, so GetCollection(5) holds
        // only "d".
        Assert.Equal([2, 1, 1], Runs.Instance.GetAllCollection().Select(run => run.Count));
        Assert.Equal("d", Assert.Single(Runs.Instance.GetCollection(5)!).Name);
    }

    [Resource("Tables/RepeatedKeys")]
    internal static TextAsset RepeatedKeys() => new("captions\nId\tName\n5\ta\n5\tb\n0\tc\n5\td");

    public sealed class Row : ITableItem
    {
        public int Id;
        public string Name = "none";
        public byte Small;
        public float Real;
        public LOCKTYPE Kind;

        public int Key() => Id;
    }

    sealed class Rows : TableManager<Row, Rows>
    {
        public override string TableName() => nameof(RepeatedKeys);
    }

    sealed class Runs : CollectionTableManager<Row, Runs>
    {
        public override string TableName() => nameof(RepeatedKeys);
    }
}
