/*
 * Draws the curve chart for 84 levels that meet the plan's aims exactly, reads the SVG back as XML
 * and counts its shapes. Parsing also proves that the picture is well-formed.
 */
using System.Xml.Linq;
using Quillory.LevelTool.Commands;
using Quillory.LevelTool.Generation;
using Quillory.Rules;

namespace Quillory.Tests.LevelTool;

public class CurveChartTests
{
    [Fact]
    public void ThePictureHasADotPerLevelEveryFloorAndEachRateBySeason()
    {
        var levels = Enumerable.Range(1, 84).Select(level => Outcome.Level(level, CurvePlan.Aim(level), 20, 2)).ToList();

        var svg = XDocument.Parse(CurveChart.Svg(levels));

        var all = svg.Descendants().ToList();
        // Matches on the local name, as SVG elements carry a namespace. The 84 circles include the
        // 9 breathers, which are counted again below by their white fill.
        var dots = all.Count(e => e.Name.LocalName == "circle");
        var floors = all.Count(e => e.Name.LocalName == "line" && (string?)e.Attribute("stroke-dasharray") == "6 4");
        var rates = all.Count(e => e.Name.LocalName == "polyline");
        var breathers = all.Count(e => e.Name.LocalName == "circle" && (string?)e.Attribute("fill") == "#ffffff");
        Assert.True((dots, floors, rates, breathers) == (84, 11, 21, 9), $"{dots} dots, {floors} floors, {rates} rate lines, {breathers} breathers");
    }
}
