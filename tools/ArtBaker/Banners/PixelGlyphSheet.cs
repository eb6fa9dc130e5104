/*
 * Turns a block of text art into the table of glyphs that PixelFont looks letters up in. Load
 * hands the built-in sheet to Parse and then adds the space, which the sheet's format has no way
 * to show. Parse cuts the text into bands of one name line and nine cell lines, lets Tokens split
 * each line at its spaces, and matches names to cell groups purely by their order in the line.
 * PixelFont calls Load from a static field initializer, so a bad sheet surfaces as a type
 * initialization failure.
 */
namespace HandCricket.ArtBaker;

/// <summary>
/// The letters of <see cref="PixelFont"/>, drawn as a sheet so that they can be read and fixed by eye: a line of
/// characters, then their nine rows, glyphs side by side. '#' fills a cell, '.' leaves it empty and ◢ ◣ ◤ ◥ fill
/// the half they show, which gives the heavy, chamfered look of a stadium scoreboard.
/// </summary>
public static class PixelGlyphSheet
{
    /// <summary>
    /// Also PixelFont's glyph height and, with the name line added, the band length Parse divides
    /// by, so a change here means redrawing the sheet.
    /// </summary>
    public const int Rows = 9;

    /// <summary>
    /// PixelFont adds one empty cell on either side of a space, so words stand 3 + 1 + 1 = 5 cells
    /// apart, 45 pixels at scale 9.
    /// </summary>
    private const int SpaceWidth = 3;

    private const string Heavy = """
        A       B       C       D       E      F      G       H
        ◢#####◣ ######◣ ◢###### ######◣ ###### ###### ◢###### ##...##
        ####### ####### ####### ####### ###### ###### ####### ##...##
        ##...## ##...## ##..... ##...## ##.... ##.... ##..... ##...##
        ##...## ######◤ ##..... ##...## #####. #####. ##..... #######
        ####### ######◣ ##..... ##...## #####. #####. ##..### #######
        ####### ##...## ##..... ##...## ##.... ##.... ##..### ##...##
        ##...## ##...## ##..... ##...## ##.... ##.... ##...## ##...##
        ##...## ####### ####### ####### ###### ##.... ####### ##...##
        ##...## ######◤ ◥###### ######◤ ###### ##.... ◥#####◤ ##...##

        I      J       K       L      M        N       O       P
        ###### .....## ##..◢## ##.... ##◣..◢## ##...## ◢#####◣ ######◣
        ###### .....## ##.◢##◤ ##.... ###◣◢### ##◣..## ####### #######
        ..##.. .....## ##◢##◤. ##.... ######## ###◣.## ##...## ##...##
        ..##.. .....## ####◤.. ##.... ##◥##◤## ####◣## ##...## ##...##
        ..##.. .....## ####◣.. ##.... ##.◥◤.## ##◥#### ##...## #######
        ..##.. ##...## ##◥##◣. ##.... ##....## ##.◥### ##...## ######◤
        ..##.. ##...## ##.◥##◣ ##.... ##....## ##..◥## ##...## ##.....
        ###### ####### ##..◥## ###### ##....## ##...## ####### ##.....
        ###### ◥#####◤ ##...## ###### ##....## ##...## ◥#####◤ ##.....

        Q        R       S       T        U       V        W        X
        ◢#####◣. ######◣ ◢#####◣ ######## ##...## ##....## ##....## ##....##
        #######. ####### ####### ######## ##...## ##....## ##....## ##◣..◢##
        ##...##. ##...## ##..... ...##... ##...## ##....## ##....## ◥##◣◢##◤
        ##...##. ##...## ######◣ ...##... ##...## ##....## ##....## .◥####◤.
        ##...##. ####### ◥###### ...##... ##...## ##....## ##.◢◣.## ..####..
        ##◥####. ######◤ .....## ...##... ##...## ##◣..◢## ##◢##◣## .◢####◣.
        ##.◥###. ##◥##◣. .....## ...##... ##...## ◥##◣◢##◤ ######## ◢##◤◥##◣
        #######◣ ##.◥##◣ ####### ...##... ####### .◥####◤. ###◤◥### ##◤..◥##
        ◥####### ##..◥## ◥#####◤ ...##... ◥#####◤ ..◥##◤.. ##◤..◥## ##....##

        Y        Z       0       1      2       3       4       5
        ##....## ####### ◢#####◣ .◢##.. ◢#####◣ ◢#####◣ ...◢##. #######
        ##....## ####### ####### ◢###.. ◥###### ◥###### ..◢###. #######
        ##◣..◢## ...◢##◤ ##..◢## ..##.. .....## .....## .◢####. ##.....
        ◥##◣◢##◤ ..◢##◤. ##.◢### ..##.. ....◢## ..####◤ ◢##◤##. ######◣
        .◥####◤. .◢##◤.. ##◢#◤## ..##.. ...◢##◤ ..####◣ ##◤.##. ◥######
        ..◥##◤.. ◢##◤... ###◤.## ..##.. ..◢##◤. .....## ####### .....##
        ...##... ##◤.... ##◤..## ..##.. .◢##◤.. .....## ####### .....##
        ...##... ####### ####### ###### ####### ◢###### ....##. ◢######
        ...##... ####### ◥#####◤ ###### ####### ◥#####◤ ....##. ◥#####◤

        6       7       8       9       !
        ◢#####◣ ####### ◢#####◣ ◢#####◣ ##
        ####### ####### ####### ####### ##
        ##..... ....◢## ##...## ##...## ##
        ######◣ ...◢##◤ ◥#####◤ ##...## ##
        ####### ..◢##◤. ◢#####◣ ####### ##
        ##...## ..##◤.. ##...## ◥###### ◥◤
        ##...## ..##... ##...## .....## ..
        ####### ..##... ####### ◢###### ##
        ◥#####◤ ..##... ◥#####◤ ◥#####◤ ##
        """;

    /// <summary>Every glyph on the sheet, plus the space.</summary>
    public static Dictionary<char, PixelGlyph> Load()
    {
        var glyphs = Parse(Heavy);
        // A new byte array is all zeros, which means no quarter of any cell is filled.
        glyphs[' '] = new PixelGlyph(SpaceWidth, Rows, new byte[SpaceWidth * Rows]);
        return glyphs;
    }

    /// <summary>Reads a sheet; a ragged or unknown cell throws, so a slip in the drawing is caught at once.</summary>
    public static Dictionary<char, PixelGlyph> Parse(string sheet)
    {
        // TrimEnd takes off a carriage return left by the split as well as trailing spaces, so
        // both line-ending styles read alike. With blank lines dropped, the built-in sheet's five
        // bands give 50 lines.
        var lines = sheet.Split('\n').Select(static l => l.TrimEnd()).Where(static l => l.Length > 0).ToArray();
        if (lines.Length % (Rows + 1) != 0)
        {
            throw new FormatException($"A sheet is made of bands of {Rows + 1} lines");
        }

        var glyphs = new Dictionary<char, PixelGlyph>();
        for (var band = 0; band < lines.Length; band += Rows + 1)
        {
            var names = Tokens(lines[band]);
            // ToArray runs the lambda at once, while band still holds this band's start; a lazy
            // query would read the loop variable after it had moved on.
            var rows = Enumerable.Range(1, Rows).Select(r => Tokens(lines[band + r])).ToArray();
            for (var g = 0; g < names.Length; g++)
            {
                // The order of the tests matters: a row's token count is checked before r[g] is
                // read, and rows[0] goes first, so a short row ends in the FormatException and not
                // in an index error.
                if (names[g].Length != 1 || rows.Any(r => r.Length != names.Length || r[g].Length != rows[0][g].Length))
                {
                    throw new FormatException($"Glyph \"{names[g]}\" is ragged");
                }

                var width = rows[0][g].Length;
                var cells = new byte[width * Rows];
                for (var r = 0; r < Rows; r++)
                {
                    for (var c = 0; c < width; c++)
                    {
                        // Stored row by row, as PixelGlyph.Cell reads them: column 2 of row 1 in a
                        // glyph 7 wide lands at 9.
                        cells[r * width + c] = PixelGlyph.Quarters(rows[r][g][c]);
                    }
                }

                // The indexer overwrites, so a name drawn twice keeps its later glyph.
                glyphs[names[g][0]] = new PixelGlyph(width, Rows, cells);
            }
        }

        return glyphs;
    }

    /// <summary>
    /// A space inside a glyph would split it in two and upset the count, which is why an empty cell
    /// has to be a dot.
    /// </summary>
    private static string[] Tokens(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
