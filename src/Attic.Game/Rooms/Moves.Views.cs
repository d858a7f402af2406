namespace Attic.Game.Rooms;

// View n sits at x = −(n − 1) × 2500 on the room strip; showing it puts the strip there at once.
public sealed partial class Moves
{
    public void STAGE001() => View(0f);
    public void STAGE002() => View(-2500f);
    public void STAGE003() => View(-5000f);
    public void STAGE004() => View(-7500f);
    public void STAGE005() => View(-10000f);
    public void STAGE006() => View(-12500f);
    public void STAGE007() => View(-15000f);
    public void STAGE008() => View(-17500f);
    public void STAGE009() => View(-20000f);
    public void STAGE010() => View(-22500f);

    public void STAGE011() => View(-25000f);
    public void STAGE012() => View(-27500f);
    public void STAGE013() => View(-30000f);
    public void STAGE014() => View(-32500f);
    public void STAGE015() => View(-35000f);
    public void STAGE016() => View(-37500f);
    public void STAGE017() => View(-40000f);
    public void STAGE018() => View(-42500f);
    public void STAGE019() => View(-45000f);
    public void STAGE020() => View(-47500f);

    public void STAGE021() => View(-50000f);
    public void STAGE022() => View(-52500f);
    public void STAGE023() => View(-55000f);
    public void STAGE024() => View(-57500f);
    public void STAGE025() => View(-60000f);
    public void STAGE026() => View(-62500f);
    public void STAGE027() => View(-65000f);
    public void STAGE028() => View(-67500f);
    public void STAGE029() => View(-70000f);
    public void STAGE030() => View(-72500f);

    public void STAGE031() => View(-75000f);
    public void STAGE032() => View(-77500f);
    public void STAGE033() => View(-80000f);
    public void STAGE034() => View(-82500f);
    public void STAGE035() => View(-85000f);
    public void STAGE036() => View(-87500f);
    public void STAGE037() => View(-90000f);
    public void STAGE038() => View(-92500f);
    public void STAGE039() => View(-95000f);
    public void STAGE040() => View(-97500f);

    public void STAGE041() => View(-100000f);
    public void STAGE042() => View(-102500f);
    public void STAGE043() => View(-105000f);
    public void STAGE044() => View(-107500f);
    public void STAGE045() => View(-110000f);
    public void STAGE046() => View(-112500f);
    public void STAGE047() => View(-115000f);
    public void STAGE048() => View(-117500f);
    public void STAGE049() => View(-120000f);
    public void STAGE050() => View(-122500f);

    public void STAGE051() => View(-125000f);
    public void STAGE052() => View(-127500f);
    public void STAGE053() => View(-130000f);
    public void STAGE054() => View(-132500f);
    public void STAGE055() => View(-135000f);
    public void STAGE056() => View(-137500f);
    public void STAGE057() => View(-140000f);
    public void STAGE058() => View(-142500f);
    public void STAGE059() => View(-145000f);
    public void STAGE060() => View(-147500f);

    public void STAGE061() => View(-150000f);
    public void STAGE062() => View(-152500f);
    public void STAGE063() => View(-155000f);
    public void STAGE064() => View(-157500f);
    public void STAGE065() => View(-160000f);
    public void STAGE066() => View(-162500f);
    public void STAGE067() => View(-165000f);
    public void STAGE068() => View(-167500f);
    public void STAGE069() => View(-170000f);
    public void STAGE070() => View(-172500f);

    public void STAGE071() => View(-175000f);
    public void STAGE072() => View(-177500f);
    public void STAGE073() => View(-180000f);
    public void STAGE074() => View(-182500f);
    public void STAGE075() => View(-185000f);
    public void STAGE076() => View(-187500f);
    public void STAGE077() => View(-190000f);
    public void STAGE078() => View(-192500f);
    public void STAGE079() => View(-195000f);
    public void STAGE080() => View(-197500f);

    public void STAGE081() => View(-200000f);
    public void STAGE082() => View(-202500f);
    public void STAGE083() => View(-205000f);
    public void STAGE084() => View(-207500f);
    public void STAGE085() => View(-210000f);
    public void STAGE086() => View(-212500f);
    public void STAGE087() => View(-215000f);
    public void STAGE088() => View(-217500f);
    public void STAGE089() => View(-220000f);
    public void STAGE090() => View(-222500f);

    public void STAGE091() => View(-225000f);
    public void STAGE092() => View(-227500f);
    public void STAGE093() => View(-230000f);
    public void STAGE094() => View(-232500f);
    public void STAGE095() => View(-235000f);
    public void STAGE096() => View(-237500f);
    public void STAGE097() => View(-240000f);
    public void STAGE098() => View(-242500f);
    public void STAGE099() => View(-245000f);
    public void STAGE100() => View(-247500f);

    public void STAGE101() => View(-250000f);
    public void STAGE102() => View(-252500f);
    public void STAGE103() => View(-255000f);
    public void STAGE104() => View(-257500f);
    public void STAGE105() => View(-260000f);
    public void STAGE106() => View(-262500f);
    public void STAGE107() => View(-265000f);
    public void STAGE108() => View(-267500f);
    public void STAGE109() => View(-270000f);
    public void STAGE110() => View(-272500f);

    public void STAGE111() => View(-275000f);
    public void STAGE112() => View(-277500f);
    public void STAGE113() => View(-280000f);
    public void STAGE114() => View(-282500f);
    public void STAGE115() => View(-285000f);
    public void STAGE116() => View(-287500f);
    public void STAGE117() => View(-290000f);
    public void STAGE118() => View(-292500f);
    public void STAGE119() => View(-295000f);
    public void STAGE120() => View(-297500f);

    public void STAGE121() => View(-300000f);
    public void STAGE122() => View(-302500f);
    public void STAGE123() => View(-305000f);
    public void STAGE124() => View(-307500f);
    public void STAGE125() => View(-310000f);
}
