<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="underground" tilewidth="32" tileheight="32" tilecount="32" columns="8">
 <image source="underground.png" width="256" height="128"/>
 <tile id="0">
  <properties>
   <property name="name" value="top_left"/>
  </properties>
 </tile>
 <tile id="1">
  <properties>
   <property name="name" value="top"/>
  </properties>
 </tile>
 <tile id="2">
  <properties>
   <property name="name" value="top_right"/>
  </properties>
 </tile>
 <tile id="3">
  <properties>
   <property name="name" value="top_column"/>
  </properties>
 </tile>
 <tile id="4">
  <properties>
   <property name="name" value="ledge_left"/>
  </properties>
 </tile>
 <tile id="5">
  <properties>
   <property name="name" value="ledge"/>
  </properties>
 </tile>
 <tile id="6">
  <properties>
   <property name="name" value="ledge_right"/>
  </properties>
 </tile>
 <tile id="7">
  <properties>
   <property name="name" value="ledge_single"/>
  </properties>
 </tile>
 <tile id="8">
  <properties>
   <property name="name" value="left"/>
  </properties>
 </tile>
 <tile id="9">
  <properties>
   <property name="name" value="fill"/>
  </properties>
 </tile>
 <tile id="10">
  <properties>
   <property name="name" value="right"/>
  </properties>
 </tile>
 <tile id="11">
  <properties>
   <property name="name" value="column"/>
  </properties>
 </tile>
 <tile id="12">
  <properties>
   <property name="name" value="fill_pebbles"/>
  </properties>
 </tile>
 <tile id="13">
  <properties>
   <property name="name" value="fill_fossil"/>
  </properties>
 </tile>
 <tile id="14">
  <properties>
   <property name="name" value="inner_top_left"/>
  </properties>
 </tile>
 <tile id="15">
  <properties>
   <property name="name" value="inner_top_right"/>
  </properties>
 </tile>
 <tile id="16">
  <properties>
   <property name="name" value="bottom_left"/>
  </properties>
 </tile>
 <tile id="17">
  <properties>
   <property name="name" value="bottom"/>
  </properties>
 </tile>
 <tile id="18">
  <properties>
   <property name="name" value="bottom_right"/>
  </properties>
 </tile>
 <tile id="19">
  <properties>
   <property name="name" value="bottom_column"/>
  </properties>
 </tile>
 <tile id="20">
  <properties>
   <property name="name" value="slope_up"/>
  </properties>
 </tile>
 <tile id="21">
  <properties>
   <property name="name" value="slope_down"/>
  </properties>
 </tile>
 <tile id="22">
  <properties>
   <property name="name" value="stone_block"/>
  </properties>
 </tile>
 <tile id="23">
  <properties>
   <property name="name" value="back_wall"/>
  </properties>
 </tile>
 <tile id="24">
  <properties>
   <property name="name" value="decor_tuft"/>
  </properties>
 </tile>
 <tile id="25">
  <properties>
   <property name="name" value="decor_flower"/>
  </properties>
 </tile>
 <tile id="26">
  <properties>
   <property name="name" value="decor_bush"/>
  </properties>
 </tile>
 <tile id="27">
  <properties>
   <property name="name" value="decor_rock"/>
  </properties>
 </tile>
 <tile id="28">
  <properties>
   <property name="name" value="decor_fence"/>
  </properties>
 </tile>
 <tile id="29">
  <properties>
   <property name="name" value="decor_sign"/>
  </properties>
 </tile>
 <tile id="30">
  <properties>
   <property name="name" value="decor_prop_a"/>
  </properties>
 </tile>
 <tile id="31">
  <properties>
   <property name="name" value="decor_prop_b"/>
  </properties>
 </tile>
</tileset>
